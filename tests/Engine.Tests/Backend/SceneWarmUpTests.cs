using Engine.Core;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Backend;

/// <summary>What the window readies of a scene built in slices before it wakes, through a backend that only counts uploads.</summary>
public class SceneWarmUpTests
{
    private sealed class CountedCopy<T> : GpuCopy<T> where T : class
    {
        public int Uploads;

        public override void Sync(T source)
        {
            if (Uploads == 0) Uploads++;
        }

        public override void Unload() => Uploads = 0;
    }

    private static int Uploads(Mesh mesh) => (mesh.BackendData as CountedCopy<Mesh>)?.Uploads ?? 0;
    private static int Uploads(Texture2D texture) => (texture.BackendData as CountedCopy<Texture2D>)?.Uploads ?? 0;

    private static MeshRenderer Surface(string name, Material? material, bool shown = true, bool round = false)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = round ? Mesh.CreateSphere() : Mesh.CreateBox(System.Numerics.Vector3.One, name);
        var r = go.AddComponent<MeshRenderer>();
        if (material is not null) r.SharedMaterial = material;
        go.SetActive(shown);
        return r;
    }

    [Fact]
    public void CopiesFollowTheSlicesAndEachKindOfSurfaceIsDrawnOnceUnderTheScenesFogBeforeItWakes()
    {
        using var t = TestHost.Start();
        var wood = new Texture2D(2, 2, "wood");
        MeshRenderer? shown = null, hidden = null, twin = null;
        SceneManager.Register(0, "Boot", _ => EngineObject.DontDestroyOnLoad(Surface("awake glow", new Material("glow") { RenderMode = RenderMode.Additive }).GameObject));
        SceneManager.RegisterInSlices(1, "Built", Build);
        System.Collections.IEnumerator Build(Scene _)
        {
            shown = Surface("shown", new Material("wood") { MainTexture = wood });
            hidden = Surface("hidden", new Material("glass") { RenderMode = RenderMode.Transparent, Unlit = true }, shown: false);
            yield return null;
            // A second material of the same kind, a smooth mesh lit per pixel, and a renderer with none.
            twin = Surface("twin", new Material("wood again") { MainTexture = wood });
            Surface("round", new Material("round wood") { MainTexture = wood }, round: true);
            Surface("bare", null);
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
        }

        using var cache = new GpuCache<CountedCopy<Mesh>, CountedCopy<Texture2D>>();
        var draws = new List<string>();
        var warmUp = new SceneWarmUp<CountedCopy<Mesh>, CountedCopy<Texture2D>>(cache, kinds =>
            draws.Add(string.Join("+", kinds.Select(k => $"{k.Material.Name}{(k.FlatFaces ? " flat" : "")}{(k.Fogged ? " fogged" : "")} fog {RenderSettings.Fog}"))));
        t.Host.Boot(0);
        RenderSettings.Fog = false;
        Runtime.Current!.SceneSliceBuilt = warmUp.SliceBuilt;
        SceneManager.LoadSceneAsync(1);
        t.Steps(2); // loading, then the first slice

        Assert.Equal(1, Uploads(shown!.GetComponent<MeshFilter>()!.SharedMesh!));
        Assert.Equal(1, Uploads(wood));
        Assert.Equal(0, Uploads(hidden!.GetComponent<MeshFilter>()!.SharedMesh!));
        Assert.Empty(draws);

        var wakes = new List<int>();
        for (int frame = 0; frame < 14; frame++)
        {
            t.Step();
            if (SceneManager.ActiveScene.Name == "Built" && wakes.Count == 0) wakes.Add(draws.Count);
        }

        Assert.Equal(1, Uploads(twin!.GetComponent<MeshFilter>()!.SharedMesh!));
        Assert.Equal(0, Uploads(hidden.GetComponent<MeshFilter>()!.SharedMesh!)); // shown later: uploaded when first drawn
        // One shader mix a slice from the one after the last, the hidden surface's and the one already
        // awake included, each with the linear fog and without (near surfaces go without), all before the wake.
        Assert.Equal(["glass fog True", "Default flat fog True", "glow flat fog True",
                      "glass fogged fog True", "Default flat fogged fog True", "glow flat fogged fog True",
                      "round wood fog True", "wood flat fog True", "round wood fogged fog True", "wood flat fogged fog True"], draws);
        Assert.Equal([10], wakes);
    }
}
