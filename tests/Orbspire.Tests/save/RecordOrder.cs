namespace Orbspire.Tests.Save;

/// <summary>Where a hand-built stream places the objects the root refers to.</summary>
public enum RecordOrder
{
    /// <summary>Root first, then each object in the order it is first referenced.</summary>
    AfterRoot,

    /// <summary>Root first, then the referenced objects last-referenced first.</summary>
    AfterRootReversed,

    /// <summary>Every referenced object first, the root last.</summary>
    BeforeRoot,
}
