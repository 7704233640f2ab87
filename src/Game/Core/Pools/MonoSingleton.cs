/*
 * Gives each closed type T its own static instance, set either by the first component to awake or
 * by the first read of Instance, which searches for one before creating it.
 */
namespace Game.Core.Pools;

/// <summary>A component found or created on first use and then kept across scene loads.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                var found = FindObjectOfType<T>();
                if (found == null)
                {
                    var go = new GameObject(typeof(T).Name);
                    found = go.AddComponent<T>();
                }
                DontDestroyOnLoad(found!.GameObject);
                _instance = found;
            }
            return _instance!;
        }
    }

    protected override void Awake()
    {
        // The first component keeps the place; later ones do not replace it.
        if (_instance == null) _instance = (T)this;
    }
}
