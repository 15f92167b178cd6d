using SharpGLTF.Schema2;

namespace Vanta.Graphics;

/// <summary>
/// A model as read, and what it uses that we do not draw: those parts are left out, and named once. Clear coats are
/// by material, read from the document. What the format forbids but can be read all the same is named too.
/// </summary>
internal sealed record GltfSource(
    ModelRoot Model,
    string? Skipped,
    string? Forgiven,
    IReadOnlySet<int> SkippedImages,
    IReadOnlyDictionary<int, GltfClearCoat> ClearCoats
);
