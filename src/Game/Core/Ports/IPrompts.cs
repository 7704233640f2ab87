namespace Game.Core.Ports;

/// <summary>The prompts league progress opens: the store-review request and the congratulation for a league unlocked.</summary>
public interface IPrompts
{
    void RequestRateUs();

    void OpenLeagueCongrats();
}
