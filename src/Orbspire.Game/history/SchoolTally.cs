namespace Orbspire;

/// <summary>Runs and wins of one school on one difficulty, over every run ever recorded.</summary>
public sealed record SchoolTally(string school, int difficulty, int runs, int wins);
