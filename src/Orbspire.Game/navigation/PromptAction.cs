namespace Orbspire;

/// <summary>What a prompt beside a control stands for.</summary>
public enum PromptAction
{
    /// <summary>Pressing the control (with the focus on it, or the pointer over it).</summary>
    Press,
    Back,
    PreviousPage,
    NextPage,
}
