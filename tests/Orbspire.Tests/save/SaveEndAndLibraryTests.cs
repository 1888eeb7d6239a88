/*
 * Checks that the decoder accepts a save only when its bytes end at the end record and its classes
 * carry the exact library name. Both tests encode the full fixture, alter the bytes and expect
 * Invalid from SaveDecoder.Decode. Replace does the renaming on a copy, so the untouched save can
 * be decoded beside it as a control.
 */
using System.Text;

namespace Orbspire.Tests.Save;

/// <summary>A save is one stream of our own records and nothing else.</summary>
public class SaveEndAndLibraryTests
{
    public static TheoryData<string> tails => new() { "a second whole save", "a kilobyte of zeros", "one byte" };

    [Theory]
    [MemberData(nameof(tails))]
    public void Bytes_after_the_end_record_are_refused(string tail)
    {
        byte[] save = SaveEncoder.Encode(SaveFixtures.Full());
        byte[] extra = tail switch
        {
            "a second whole save" => save,
            "a kilobyte of zeros" => new byte[1024],
            _ => [0x0B],
        };

        SaveReadResult read = SaveDecoder.Decode([.. save, .. extra]);

        Assert.Equal(SaveReadStatus.Invalid, read.status);
        Assert.Contains("follow the end record", read.error);
    }

    [Theory]
    [InlineData("Orbspirf, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData("Orbspire, Version=1.0.0.1, Culture=neutral, PublicKeyToken=null")]
    [InlineData("ORBSPIRE, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")]
    public void Classes_under_another_library_name_are_refused(string library)
    {
        string ours = SaveFormat.LibraryName;
        // A name of another length would break the length prefixes, and the refusal would then
        // prove nothing about the name.
        Assert.Equal(ours.Length, library.Length);
        byte[] save = SaveEncoder.Encode(SaveFixtures.Full());
        // Same length, so every length prefix of the stream still holds.
        byte[] renamed = Replace(save, Encoding.UTF8.GetBytes(ours), Encoding.UTF8.GetBytes(library));

        Assert.Equal(SaveReadStatus.Loaded, SaveDecoder.Decode(save).status);
        Assert.Equal(SaveReadStatus.Invalid, SaveDecoder.Decode(renamed).status);
    }

    private static byte[] Replace(byte[] bytes, byte[] from, byte[] to)
    {
        var result = (byte[])bytes.Clone();
        int at = result.AsSpan().IndexOf(from);
        // IndexOf gives -1 when the name is absent, so this stops the test before CopyTo gets a
        // negative index.
        Assert.True(at >= 0);
        to.CopyTo(result, at);
        return result;
    }
}
