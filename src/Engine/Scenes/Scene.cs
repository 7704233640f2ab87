using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its root objects in sibling order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<GameObject> Roots => RootList;
    public int RootCount => RootList.Count;

    /// <summary>How many root objects the scene had when it unloaded (its notice comes once they are gone).</summary>
    internal int RootsAtUnload { get; set; }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
