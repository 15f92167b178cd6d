using SharpGLTF.Schema2;

namespace Vanta.Graphics;

/// <summary>
/// A model as read, and what it uses that we do not draw: those parts are left out, and named once. Clear coats are
/// by material, read from the document.
/// </summary>
internal sealed record GltfSource(
    ModelRoot Model,
    string? Skipped,
    IReadOnlySet<int> SkippedImages,
    IReadOnlyDictionary<int, GltfClearCoat> ClearCoats
);
