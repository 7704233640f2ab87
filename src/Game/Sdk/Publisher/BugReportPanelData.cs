namespace Game.Sdk.Publisher;

/// <summary>What the player typed into the bug-report form.</summary>
public sealed record BugReportPanelData
{
    public BugReportPanelData(string subject, string comment, string? email)
    {
        Subject = subject;
        Comment = comment;
        Email = email ?? "";
    }

    public string Subject { get; }
    public string Comment { get; }
    public string Email { get; }
}
