using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Sdk.Analytics.Web;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    public const string BugReportPath = "/general/error-log";

    /// <summary>A report the host never answers gives up after this long, so its routine does not wait for ever.</summary>
    public static int BugReportTimeoutSeconds { get; set; } = 30;

    public BugReportMetadata GetBugReportMetadata() => new(
        DeviceID,
        Application.Version,
        Application.PlatformName,
        GetExperimentStatus(),
        System.Environment.OSVersion.VersionString,
        CultureInfo.CurrentCulture.Name,
        Application.EngineVersion);

    /// <summary>
    /// Why a report cannot be sent from this copy of the game, in words for the player; null when it
    /// can. The form is a testers' tool, and a report needs the maker's API host to go to.
    /// </summary>
    public string? BugReportUnavailableReason()
    {
        if (!IsDevModeEnabled()) return "the report form is a testers' tool and is off in this version of the game";
        if (OnlineServices.Url(OnlineServices.ApiHost, BugReportPath) is null) return "this copy of the game is not connected to the report service";
        return null;
    }

    /// <summary>Posts the form with every recorded line (private paths left out) to the maker's API; the stored lines are kept.</summary>
    public void SendBugReport(BugReportPanelData data)
    {
        var lines = ReportScrub.Lines(CopyStoredLogs(), ReportScrub.HomeFolder());
        string body = BugReportJson(data, lines, GetBugReportMetadata());
        StartCoroutine(SendBugReportRoutine(body));
    }

    private static IEnumerator SendBugReportRoutine(string body)
    {
        string? url = OnlineServices.Url(OnlineServices.ApiHost, BugReportPath);
        if (url is null)
        {
            // The report carries the player's address and log: without a host it goes nowhere, not to a guess.
            Log.Warning("[Zelvor]: Bug report not sent: no API host is configured.");
            yield break;
        }
        using var request = SdkWebRequest.Post(url, body, BugReportTimeoutSeconds).Send();
        while (!request.IsDone) yield return null;
        if (request.Succeeded) WriteLine("Bug report sent successfully. Response: " + request.Text);
        else Log.Warning("[Zelvor]: Bug report sending failed. Error: " + request.Error);
    }

    /// <summary>The report's JSON, its members in the order the API expects; an empty address is sent as null.</summary>
    public string BugReportJson(BugReportPanelData data, IReadOnlyList<string> lines, BugReportMetadata meta)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("appId", Application.Identifier);
            json.WriteString("deviceInfo", DeviceModel);
            json.WriteString("errorMessage", data.Comment);
            json.WriteStartArray("stackTrace");
            foreach (string line in lines) json.WriteStringValue(line);
            json.WriteEndArray();
            json.WriteString("subject", data.Subject);
            if (data.Email.Length == 0) json.WriteNull("email");
            else json.WriteString("email", data.Email);
            json.WriteString("deviceId", meta.deviceId);
            json.WriteString("appVersion", meta.appVersion);
            json.WriteString("platform", meta.platform);
            json.WriteString("abGroup", meta.abGroup);
            json.WriteString("osVersion", meta.osVersion);
            json.WriteString("country", meta.country);
            json.WriteString("kairoVersion", meta.kairoVersion);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
