using Game.Core.LeagueSystem;
using Game.Core.Ports;
using Game.Core.Utils;

namespace Game.Drag;

/// <summary>The drag race's port: the strip a race runs on, its lights, the opponents' bundle and the league's race funnel.</summary>
internal sealed class DragSetUp : IDragSetUp
{
    private readonly Func<GameObject, GameObject> _buildEnvironment;

    /// <param name="buildEnvironment">Gives a bundle's drag environment the render settings of the drag scene.</param>
    public DragSetUp(Func<GameObject, GameObject> buildEnvironment) => _buildEnvironment = buildEnvironment;

    /// <summary>The strips take turns by the total race count, so each race after the last runs on the next one.</summary>
    public GameObject? SetUpDragStrip(GameObject? previous, IReadOnlyList<string> paths)
    {
        if (previous != null) EngineObject.Destroy(previous);
        GameObject? strip = null;
        if (paths.Count == 0) Logger.Error("No drag environments are configured.");
        else
        {
            string name = paths[LeagueManager.TotalLevelProgressCount % paths.Count];
            var template = LeagueManager.GetDragEnvironment(name);
            if (template == null) Logger.Error($"The drag environment '{name}' is missing.");
            else strip = EngineObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        }
        DragLightSettings.ApplyLightSettings(LeagueManager.CurrentLeagueID);
        return strip;
    }

    public GameObject BuildDragEnvironment(GameObject template) => _buildEnvironment(template);

    public void LoadOpponents() => AICarBuilder.Instance.LoadAICarBundle();

    public bool OpponentsReady => AICarBuilder.Instance.IsReady;

    public int RaceFunnelLength(string? funnelPath) => LeagueRaceFunnels.At(funnelPath)?.cars.Count ?? 0;
}
