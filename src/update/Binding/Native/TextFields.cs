using System.Runtime.CompilerServices;

namespace Patcher;

// The fixed character arrays inside the library's structures.

[InlineArray(Common.QZ_PATCHER_VERSION_LEN)]
internal struct VersionField
{
    private byte _first;
}

[InlineArray(256)]
internal struct TagField
{
    private byte _first;
}

[InlineArray(Common.QZ_PATCHER_PATH_LEN)]
internal struct PathField
{
    private byte _first;
}

[InlineArray(1024)]
internal struct DescriptionField
{
    private byte _first;
}
