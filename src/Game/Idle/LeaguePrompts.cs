using Game.Core.Ports;
using Game.Meta;

namespace Game.Idle;

/// <summary>The prompts port: the store-review request goes to the rate-us component, the league congratulation to its panel.</summary>
internal sealed class LeaguePrompts : IPrompts
{
    public void RequestRateUs() => NativeRateUs.GetRateUs();

    public void OpenLeagueCongrats() => CongratsRequest.Raise();
}
