using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>
/// A settings asset loaded by path and checked once per load: an asset that breaks the race's
/// invariants is refused (null) and every problem is logged with the asset's path, so a reader
/// never fails far from the cause.
/// </summary>
public sealed class CheckedAsset<T> where T : class
{
    private readonly string _path;
    private readonly Func<T, List<string>> _check;
    private T? _last;
    private bool _ok;

    public CheckedAsset(string path, Func<T, List<string>> check)
    {
        _path = path;
        _check = check;
    }

    public string Path => _path;

    public T? Get()
    {
        var asset = Resources.Load<T>(_path);
        if (!ReferenceEquals(asset, _last))
        {
            _last = asset;
            _ok = asset is not null && Accept(asset, _path, _check);
        }
        return _ok ? asset : null;
    }

    /// <summary>Checks an asset read from <paramref name="path"/>; false (problems logged) when it is refused.</summary>
    public static bool Accept(T asset, string path, Func<T, List<string>> check)
    {
        var problems = check(asset);
        foreach (string problem in problems) Logger.Error($"{path}: {problem}; the traffic race cannot use it.");
        return problems.Count == 0;
    }

    /// <summary>Loads and checks the asset at another path (a second copy of the settings).</summary>
    public T? LoadFrom(string path)
    {
        var asset = Resources.Load<T>(path);
        return asset is not null && Accept(asset, path, _check) ? asset : null;
    }
}
