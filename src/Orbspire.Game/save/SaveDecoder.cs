using System.Formats.Nrbf;

namespace Orbspire;

/// <summary>
/// Reads a save stream into our three records by walking the decoded record tree by hand.
/// No type is ever created from a name in the file: every record must be the class, list or
/// array we expect at its place, or the whole file is rejected. Whatever forms the format allows
/// for the same graph are accepted (any id numbering, repeated layouts by reference, references
/// forwards or backwards, arrays longer than their list, nulls).
/// </summary>
public static class SaveDecoder
{
    /// <summary>Decodes a whole file's bytes. Never throws: a bad file gives an Invalid result.</summary>
    public static SaveReadResult Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > SaveFormat.MaxFileBytes)
        {
            return SaveReadResult.Invalid("the file is larger than 1 MB");
        }
        if (bytes.Length == 0)
        {
            return SaveReadResult.Invalid("the file is empty");
        }

        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != bytes.Length)
            {
                // A second save appended, or padding: not something the game writes.
                return SaveReadResult.Invalid((bytes.Length - stream.Position) + " bytes follow the end record");
            }
        }
        catch (Exception e)
        {
            // The decoder signals every malformed or truncated stream with some exception;
            // which one does not matter here, only that this file is not a save.
            return SaveReadResult.Invalid("not a readable MS-NRBF stream: " + e.Message);
        }

        try
        {
            return SaveReadResult.Loaded(ReadSaveData(root));
        }
        catch (InvalidSaveException e)
        {
            return SaveReadResult.Invalid(e.Message);
        }
        catch (Exception e)
        {
            // Member lookups resolve references lazily and may still meet a dangling one.
            return SaveReadResult.Invalid("the save records are inconsistent: " + e.Message);
        }
    }

    private static SaveData ReadSaveData(SerializationRecord root)
    {
        if (root is not ClassRecord record || !IsClass(record, SaveFormat.SaveDataClass))
        {
            throw new InvalidSaveException("the root object is not a " + SaveFormat.SaveDataClass + " record");
        }

        ClassRecord? user = ClassMember(record, nameof(SaveData.userData), SaveFormat.UserDataClass);
        ClassRecord? run = ClassMember(record, nameof(SaveData.runData), SaveFormat.RunDataClass);
        return new SaveData
        {
            userData = user == null ? null : ReadUserData(user),
            runData = run == null ? null : ReadRunData(run),
            inRun = BooleanMember(record, nameof(SaveData.inRun)),
        };
    }

    private static UserData ReadUserData(ClassRecord record)
    {
        return new UserData
        {
            completedTutorials = StringListMember(record, nameof(UserData.completedTutorials)),
            completedDifficulties = Int32ListMember(record, nameof(UserData.completedDifficulties)),
            unlockedAchievements = StringListMember(record, nameof(UserData.unlockedAchievements)),
        };
    }

    private static RunData ReadRunData(ClassRecord record)
    {
        return new RunData
        {
            gold = Int32Member(record, nameof(RunData.gold)),
            health = Int32Member(record, nameof(RunData.health)),
            floor = Int32Member(record, nameof(RunData.floor)),
            difficulty = Int32Member(record, nameof(RunData.difficulty)),
            magic = StringMember(record, nameof(RunData.magic)),
            goldCollected = Int32Member(record, nameof(RunData.goldCollected)),
            spellsCasted = Int32Member(record, nameof(RunData.spellsCasted)),
            orbsDestroyed = Int32Member(record, nameof(RunData.orbsDestroyed)),
            clusterSize = Int32Member(record, nameof(RunData.clusterSize)),
            healthLost = Int32Member(record, nameof(RunData.healthLost)),
            clearedCount = Int32Member(record, nameof(RunData.clearedCount)),
            hurtInFloorCount = Int32Member(record, nameof(RunData.hurtInFloorCount)),
            sandwichHeal = Int32Member(record, nameof(RunData.sandwichHeal)),
            goldInFloorCount = Int32Member(record, nameof(RunData.goldInFloorCount)),
            inShop = BooleanMember(record, nameof(RunData.inShop)),
            items = StringListMember(record, nameof(RunData.items)),
            levels = StringListMember(record, nameof(RunData.levels)),
            levelBubbles = Int32ListMember(record, nameof(RunData.levelBubbles)),
            coins = BooleanListMember(record, nameof(RunData.coins)),
            balls = Int32ListMember(record, nameof(RunData.balls)),
            shopItems = StringListMember(record, nameof(RunData.shopItems)),
        };
    }

    // Our classes only count under our own library's name; the generic lists are the core library's.
    private static bool IsClass(ClassRecord record, string className) =>
        record.TypeName.FullName == className && record.TypeName.AssemblyName?.FullName == OurLibrary;

    private static readonly string OurLibrary = System.Reflection.Metadata.AssemblyNameInfo.Parse(SaveFormat.LibraryName).FullName;

    private static object? RawMember(ClassRecord owner, string where, string member)
    {
        if (!owner.HasMember(member))
        {
            throw new InvalidSaveException(where + "." + member + " is missing");
        }
        return owner.GetRawValue(member);
    }

    private static ClassRecord? ClassMember(ClassRecord owner, string member, string className)
    {
        object? raw = RawMember(owner, Where(owner), member);
        if (raw == null)
        {
            return null;
        }
        if (raw is not ClassRecord record || !IsClass(record, className))
        {
            throw new InvalidSaveException(Where(owner) + "." + member + " is not a " + className + " record");
        }
        return record;
    }

    private static int Int32Member(ClassRecord owner, string member) => Int32Member(owner, Where(owner), member);

    private static int Int32Member(ClassRecord owner, string where, string member)
    {
        return RawMember(owner, where, member) is int value
            ? value
            : throw new InvalidSaveException(where + "." + member + " is not an Int32");
    }

    private static bool BooleanMember(ClassRecord owner, string member)
    {
        return RawMember(owner, Where(owner), member) is bool value
            ? value
            : throw new InvalidSaveException(Where(owner) + "." + member + " is not a Boolean");
    }

    private static string? StringMember(ClassRecord owner, string member)
    {
        object? raw = RawMember(owner, Where(owner), member);
        return raw is null or string
            ? (string?)raw
            : throw new InvalidSaveException(Where(owner) + "." + member + " is not a string");
    }

    private static List<string?>? StringListMember(ClassRecord owner, string member)
    {
        return ListMember<string>(owner, member, typeof(List<string>), array => array.GetArray(allowNulls: true));
    }

    private static List<int>? Int32ListMember(ClassRecord owner, string member)
    {
        return ListMember<int>(owner, member, typeof(List<int>), array => array.GetArray());
    }

    private static List<bool>? BooleanListMember(ClassRecord owner, string member)
    {
        return ListMember<bool>(owner, member, typeof(List<bool>), array => array.GetArray());
    }

    // Only the first _size entries of the array belong to the list; the rest is spare capacity.
    private static List<T?>? ListMember<T>(ClassRecord owner, string member, Type listType, Func<SZArrayRecord<T>, T?[]> getArray)
    {
        object? raw = RawMember(owner, Where(owner), member);
        if (raw == null)
        {
            return null;
        }

        string where = Where(owner) + "." + member;
        if (raw is not ClassRecord list || !list.TypeNameMatches(listType))
        {
            throw new InvalidSaveException(where + " is not a list of " + typeof(T).Name);
        }

        int size = Int32Member(list, where, SaveFormat.ListSize);
        Int32Member(list, where, SaveFormat.ListVersion);
        object? items = RawMember(list, where, SaveFormat.ListItems);
        if (size < 0)
        {
            throw new InvalidSaveException(where + " has a negative size");
        }
        if (items == null)
        {
            // A list that never held anything loses nothing by a missing array.
            return size == 0
                ? new List<T?>()
                : throw new InvalidSaveException(where + " has entries but no array");
        }
        if (items is not SZArrayRecord<T> array)
        {
            throw new InvalidSaveException(where + " does not hold an array of " + typeof(T).Name);
        }
        if (array.Length > SaveFormat.MaxArrayLength)
        {
            throw new InvalidSaveException(where + " has an implausibly long array");
        }
        if (size > array.Length)
        {
            throw new InvalidSaveException(where + " claims more entries than its array holds");
        }

        var result = new List<T?>(size);
        result.AddRange(getArray(array).AsSpan(0, size));
        return result;
    }

    private static string Where(ClassRecord owner) => owner.TypeName.Name;
}
