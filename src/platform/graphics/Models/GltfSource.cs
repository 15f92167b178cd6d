using SharpGLTF.Schema2;

namespace Vanta.Graphics;

/// <summary>A model as read, and what it uses that we do not draw: those parts are left out, and named once.</summary>
internal sealed record GltfSource(ModelRoot Model, string? Skipped, IReadOnlySet<int> SkippedImages);
