/*
 * Holds the road orders of the environments as text and turns a chosen one into piece ids.
 * Instance gives out the asset only once Check has passed it, so a reader gets usable data or
 * null. EnvironmentController finds its environment with MapOf, draws an order and has ParseOrder
 * append the ids to a list. Check runs the same parser without a list, so validation and use agree
 * on what counts as a piece.
 */
using System.Globalization;
using Game.Core.Shared;

namespace Game.Modes.Traffic;

/// <summary>The road orders of every environment. Loaded from "Properties/EnvironmentProperties".</summary>
public sealed class EnvironmentProperties
{
    public const string ResourcePath = "Properties/EnvironmentProperties";

    public List<EnvironmentMap> environments = new();

    private static readonly CheckedAsset<EnvironmentProperties> Asset = new(ResourcePath, Check);

    public static EnvironmentProperties? Instance => Asset.Get();

    public static EnvironmentProperties? Load(string path) => Asset.LoadFrom(path);

    public static List<string> Check(EnvironmentProperties p)
    {
        var problems = new List<string>();
        if (p.environments.Count == 0) problems.Add("the environment list is empty");
        foreach (var map in p.environments)
        {
            if (map.environmentOrder.Count == 0) problems.Add($"{map.environmentType} has no road order");
            foreach (string order in map.environmentOrder)
                if (ParseOrder(order, null) == 0) problems.Add($"the road order \"{order}\" of {map.environmentType} names no piece");
        }
        return problems;
    }

    /// <summary>
    /// The first matching entry wins. Check does not report an environment that has no entry, so
    /// callers must handle null.
    /// </summary>
    public EnvironmentMap? MapOf(EnvironmentType type)
    {
        foreach (var map in environments) if (map.environmentType == type) return map;
        return null;
    }

    /// <summary>Appends the whole-number parts of "id-id-..." to <paramref name="into"/>; returns how many there were.</summary>
    public static int ParseOrder(string order, List<int>? into)
    {
        int count = 0;
        // Read in place: the road draws a new order every few pieces.
        var text = order.AsSpan();
        foreach (var range in text.Split('-'))
        {
            // Parts that are not whole numbers are skipped: "3-x-7" and "3--7" both append 3 and 7
            // and return 2.
            if (!int.TryParse(text[range], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            into?.Add(id);
            count++;
        }
        return count;
    }
}
