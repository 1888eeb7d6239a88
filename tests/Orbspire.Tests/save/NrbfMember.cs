/*
 * Describes one member for NrbfBuilder's class records. The factory methods pair a binary type
 * with the info it needs, whose run-time type decides what the builder writes: a byte, a string, a
 * name with library id, or nothing for null.
 */
namespace Orbspire.Tests.Save;

/// <summary>One member of a hand-built class layout: its name, binary type and the extra type info.</summary>
public readonly record struct NrbfMember(string name, byte binaryType, object? info)
{
    /// <summary>
    /// Binary type codes of MS-NRBF, written to the stream as they are.
    /// </summary>
    public const byte Primitive = 0;
    public const byte String = 1;
    public const byte Object = 2;
    public const byte SystemClass = 3;
    public const byte Class = 4;
    public const byte ObjectArray = 5;
    public const byte StringArray = 6;
    public const byte PrimitiveArray = 7;

    /// <summary>
    /// Primitive type codes, a separate numbering: 1 is Boolean here but String above.
    /// </summary>
    public const byte BooleanType = 1;
    public const byte Int32Type = 8;
    public const byte Int64Type = 9;

    public static NrbfMember Int32(string name) => new NrbfMember(name, Primitive, Int32Type);

    public static NrbfMember Int64(string name) => new NrbfMember(name, Primitive, Int64Type);

    public static NrbfMember Boolean(string name) => new NrbfMember(name, Primitive, BooleanType);

    public static NrbfMember Text(string name) => new NrbfMember(name, String, null);

    public static NrbfMember AnyObject(string name) => new NrbfMember(name, Object, null);

    /// <summary>
    /// The tuple is boxed as ValueTuple&lt;string, int&gt;, the exact type the builder matches.
    /// </summary>
    public static NrbfMember OfClass(string name, string className, int libraryId) =>
        new NrbfMember(name, Class, (className, libraryId));

    public static NrbfMember OfSystemClass(string name, string className) => new NrbfMember(name, SystemClass, className);

    public static NrbfMember Strings(string name) => new NrbfMember(name, StringArray, null);

    public static NrbfMember Objects(string name) => new NrbfMember(name, ObjectArray, null);

    /// <summary>
    /// The info is the element type, such as Int32Type for an int array.
    /// </summary>
    public static NrbfMember Primitives(string name, byte primitiveType) => new NrbfMember(name, PrimitiveArray, primitiveType);
}
