namespace Game.Drag;

/// <summary>The notification prompt the second ranked race asks for; the race start waits until it is handled.</summary>
public interface INotificationPrompt
{
    /// <summary>Asks for the prompt; one that cannot show counts as handled at once.</summary>
    void AskForPrompt();

    bool PromptHandled { get; }
}
