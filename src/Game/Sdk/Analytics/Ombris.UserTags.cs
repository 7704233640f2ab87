using Game.Sdk.Analytics.Web;

namespace Game.Sdk.Analytics;

public static partial class Ombris
{
    public const string UserTagsPath = "/config/tags";
    public const int UserTagsTimeoutSeconds = 5;

    /// <summary>The user-tag endpoint; none while offline.</summary>
    public static string? UserTagsUrl => OnlineServices.Url(OnlineServices.TagHost, UserTagsPath);

    /// <summary>Asks the user-tag service to classify the player by <paramref name="cpm"/>; returns at once.</summary>
    public static void FetchUserTags(double cpm, Action<Dictionary<string, string>>? success, Action<string>? failure) =>
        OmbrisBootStrap.Instance.StartCoroutine(FetchUserTagsRoutine(cpm, success, failure));

    private static IEnumerator FetchUserTagsRoutine(double cpm, Action<Dictionary<string, string>>? success, Action<string>? failure)
    {
        yield return WaitUntilInitialize;
        if (UserTagsUrl is null)
        {
            // Offline build: nothing to ask, and not worth an error line at every first-unit load.
            OmbrisLogger.Log("No user-tag host: user tags are not fetched in this run.");
            failure?.Invoke("User tag fetch failed: " + SdkWebRequest.OfflineError);
            yield break;
        }
        string body = OmbrisJson.Serialize(OmbrisTagFetchRequest.Create(cpm));
        using var request = SdkWebRequest.Post(UserTagsUrl, body, UserTagsTimeoutSeconds).Send();
        while (!request.IsDone) yield return null;
        if (!request.Succeeded)
        {
            OmbrisLogger.LogError("User tag fetch failed: " + request.Error + " " + request.Text);
            failure?.Invoke("User tag fetch failed: " + request.Error);
            yield break;
        }
        var reply = OmbrisJson.TryDeserialize<OmbrisTagResponse>(request.Text, out string error);
        if (reply is null)
        {
            // The caller still gets its answer: a silent end would leave it waiting for ever.
            OmbrisLogger.LogError("User tag reply could not be read: " + error);
            failure?.Invoke("User tag reply could not be read: " + error);
            yield break;
        }
        if (reply.tags is { } tags) success?.Invoke(tags);
        else failure?.Invoke("request success but no tags received");
    }
}
