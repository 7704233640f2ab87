using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>Stand-in for the social platform's SDK: initialisation with its callbacks and the app-activation event.</summary>
public sealed class SocialSdkService : StandInService
{
    private static readonly RuntimeScoped<SocialSdkService> Scoped = new(() => new SocialSdkService());

    private SocialSdkService() : base("Facebook") { }

    public static SocialSdkService Instance => Scoped.Value;

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the SDK; <paramref name="onInit"/> runs when it has answered, <paramref name="onHideGame"/> when the game is shown (true) or hidden.</summary>
    public void Init(Action onInit, Action<bool> onHideGame)
    {
        MarkStarted("init");
        AnswerStart(ok =>
        {
            IsInitialized = ok;
            onInit();
        }, onWorkerThread: false);
    }

    public void ActivateApp() => Calls.Append("activateApp");
}
