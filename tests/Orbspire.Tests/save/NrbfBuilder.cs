/*
 * Builds a byte stream in the MS-NRBF format, one record per call. Methods append to a shared
 * memory stream through a BinaryWriter and return the builder, so the order of calls is the order
 * of bytes. A usual stream is Header, then Library, then class records each followed by their
 * member values, then End, with ToArray to collect it. Ids, counts and order are not checked,
 * which lets a test write malformed streams as well. Numbers are little-endian, and strings carry
 * a length prefix in UTF-8 bytes.
 */
using System.Text;

namespace Orbspire.Tests.Save;

/// <summary>
/// Writes MS-NRBF records one by one, exactly as the caller orders them, so tests can build
/// streams in forms our own encoder never produces. Independent of the game's encoder on purpose.
/// </summary>
public sealed class NrbfBuilder
{
    private readonly MemoryStream _bytes = new MemoryStream();
    private readonly BinaryWriter _out;

    public NrbfBuilder()
    {
        // UTF8Encoding(false) means no byte order mark.
        _out = new BinaryWriter(_bytes, new UTF8Encoding(false));
    }

    /// <summary>
    /// Flushes first so that nothing stays in the writer. The result is a copy, and the builder can
    /// go on appending afterwards.
    /// </summary>
    public byte[] ToArray()
    {
        _out.Flush();
        return _bytes.ToArray();
    }

    /// <summary>
    /// Writes 17 bytes: the record type, then four Int32 values, the last two being format version
    /// 1.0. The cast on the type matters here and below, as a plain 0 would be written as four
    /// bytes.
    /// </summary>
    public NrbfBuilder Header(int rootId, int headerId = -1)
    {
        _out.Write((byte)0);
        _out.Write(rootId);
        _out.Write(headerId);
        _out.Write(1);
        _out.Write(0);
        return this;
    }

    public NrbfBuilder Library(int id, string name)
    {
        _out.Write((byte)12);
        _out.Write(id);
        _out.Write(name);
        return this;
    }

    /// <summary>Class layout with library; the member values follow through the value methods.</summary>
    public NrbfBuilder Class(int id, string name, int libraryId, params NrbfMember[] members)
    {
        _out.Write((byte)5);
        WriteClassInfo(id, name, members);
        _out.Write(libraryId);
        return this;
    }

    public NrbfBuilder SystemClass(int id, string name, params NrbfMember[] members)
    {
        _out.Write((byte)4);
        WriteClassInfo(id, name, members);
        return this;
    }

    /// <summary>An object that reuses the layout of the class record <paramref name="metadataId"/>.</summary>
    public NrbfBuilder ClassWithId(int id, int metadataId)
    {
        _out.Write((byte)1);
        _out.Write(id);
        _out.Write(metadataId);
        return this;
    }

    /// <summary>
    /// Just the raw four bytes, without a record type, as a member declared as a primitive expects.
    /// For a member declared as Object use TypedInt32.
    /// </summary>
    public NrbfBuilder Int32(int value)
    {
        _out.Write(value);
        return this;
    }

    public NrbfBuilder Int64(long value)
    {
        _out.Write(value);
        return this;
    }

    public NrbfBuilder Boolean(bool value)
    {
        _out.Write(value);
        return this;
    }

    /// <summary>
    /// Points to an object by id; the object may come later in the stream.
    /// </summary>
    public NrbfBuilder Ref(int id)
    {
        _out.Write((byte)9);
        _out.Write(id);
        return this;
    }

    public NrbfBuilder Null()
    {
        _out.Write((byte)10);
        return this;
    }

    /// <summary>
    /// Stands for a run of nulls in an array with a one-byte count, so at most 255; Nulls has a
    /// four-byte count. A run of three fills three entries with one record.
    /// </summary>
    public NrbfBuilder Nulls256(byte count)
    {
        _out.Write((byte)13);
        _out.Write(count);
        return this;
    }

    public NrbfBuilder Nulls(int count)
    {
        _out.Write((byte)14);
        _out.Write(count);
        return this;
    }

    /// <summary>
    /// String(3, "ab") gives 06, then 03 00 00 00, then 02 61 62. A later Ref(3) can name the same
    /// string.
    /// </summary>
    public NrbfBuilder String(int id, string value)
    {
        _out.Write((byte)6);
        _out.Write(id);
        _out.Write(value);
        return this;
    }

    /// <summary>A boxed Int32 as a member of type Object or an entry of an object array.</summary>
    public NrbfBuilder TypedInt32(int value)
    {
        _out.Write((byte)8);
        _out.Write(NrbfMember.Int32Type);
        _out.Write(value);
        return this;
    }

    /// <summary>
    /// Entries are raw values with no record of their own. Two values take 1 + 4 + 4 + 1 + 8 = 18
    /// bytes.
    /// </summary>
    public NrbfBuilder Int32Array(int id, params int[] values)
    {
        _out.Write((byte)15);
        _out.Write(id);
        _out.Write(values.Length);
        _out.Write(NrbfMember.Int32Type);
        foreach (int value in values)
        {
            _out.Write(value);
        }
        return this;
    }

    public NrbfBuilder Int64Array(int id, params long[] values)
    {
        _out.Write((byte)15);
        _out.Write(id);
        _out.Write(values.Length);
        _out.Write(NrbfMember.Int64Type);
        foreach (long value in values)
        {
            _out.Write(value);
        }
        return this;
    }

    public NrbfBuilder BooleanArray(int id, params bool[] values)
    {
        _out.Write((byte)15);
        _out.Write(id);
        _out.Write(values.Length);
        _out.Write(NrbfMember.BooleanType);
        foreach (bool value in values)
        {
            _out.Write(value);
        }
        return this;
    }

    /// <summary>Starts a string array; its entries follow as strings, references or nulls.</summary>
    public NrbfBuilder StringArray(int id, int length)
    {
        _out.Write((byte)17);
        _out.Write(id);
        _out.Write(length);
        return this;
    }

    /// <summary>Starts an object array; its entries follow as records.</summary>
    public NrbfBuilder ObjectArray(int id, int length)
    {
        _out.Write((byte)16);
        _out.Write(id);
        _out.Write(length);
        return this;
    }

    /// <summary>
    /// The general array record, single-dimensional: entries follow, raw for primitives, records otherwise.
    /// </summary>
    public NrbfBuilder BinaryArraySingle(int id, int length, byte binaryType, byte? primitiveType)
    {
        _out.Write((byte)7);
        _out.Write(id);
        _out.Write((byte)0); // Single
        _out.Write(1); // rank
        _out.Write(length);
        _out.Write(binaryType);
        // The primitive code belongs in the record when the element type is Primitive. For class
        // elements, pass null and append the type name, and the library id if needed, with Raw.
        if (primitiveType is byte primitive)
        {
            _out.Write(primitive);
        }
        return this;
    }

    public NrbfBuilder End()
    {
        _out.Write((byte)11);
        return this;
    }

    /// <summary>
    /// Appends the bytes with no type or length, for content the other methods cannot express.
    /// </summary>
    public NrbfBuilder Raw(params byte[] bytes)
    {
        _out.Write(bytes);
        return this;
    }

    private void WriteClassInfo(int id, string name, NrbfMember[] members)
    {
        _out.Write(id);
        _out.Write(name);
        _out.Write(members.Length);
        // The format wants the columns one after another, not member by member, hence three loops.
        // For Int32("a") and Text("b") they write 01 61 01 62, then 00 01, then 08.
        foreach (NrbfMember member in members)
        {
            _out.Write(member.name);
        }
        foreach (NrbfMember member in members)
        {
            _out.Write(member.binaryType);
        }
        foreach (NrbfMember member in members)
        {
            // The run-time type of info picks what is written. Null matches no case and adds
            // nothing, as for strings and objects; a boxed int would also be skipped, so primitive
            // codes must stay bytes.
            switch (member.info)
            {
                case byte primitive:
                    _out.Write(primitive);
                    break;
                case string className:
                    _out.Write(className);
                    break;
                case ValueTuple<string, int> classInfo:
                    _out.Write(classInfo.Item1);
                    _out.Write(classInfo.Item2);
                    break;
            }
        }
    }
}
