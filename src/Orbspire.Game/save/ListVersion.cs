using System.Runtime.CompilerServices;

namespace Orbspire;

/// <summary>
/// Reads a list's change counter, which the classic list serialisation records as "_version".
/// Nothing reads it back; it is kept so our files look like every other encoder's.
/// </summary>
internal static class ListVersion<T>
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Field(List<T> list);

    public static int Of(List<T> list) => Field(list);
}
