/*
 * Tests the tools that adapt or display the game's quality, along with the developer console
 * options and the texture scroller. A test first replaces the platform services it depends on,
 * such as memory size, graphics device name or clipboard, and then builds a scene around the
 * component. The Scene helper returns that component after one frame, and Options does the same
 * for the console wrapper. Results are read from global state such as QualitySettings,
 * RenderSettings and the console entries, so the order of set-up, build and step matters.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core.DevConsole;
using Game.Core.Quality;
using Game.Core.Utils;

namespace Game.Tests.Core;

/// <summary>The quality optimizers, the frame-time line, the developer options and the texture scroller.</summary>
public sealed class QualityToolsTests : IDisposable
{
    /// <summary>
    /// Reports a chosen amount of system memory; the graphics memory is fixed at 1024, which the
    /// simple optimizer's test expects to read back.
    /// </summary>
    private sealed class Memory(int mb) : ISystemMemory
    {
        public int SystemMemoryMB => mb;
        public int GraphicsMemoryMB => 1024;
    }

    private sealed class Clipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }

    /// <summary>Made after the line's component, so it sees what that one drew this frame.</summary>
    private sealed class LabelRecorder : Behaviour
    {
        public List<ImmediateTextEntry> Seen { get; } = new();
        protected override void LateUpdate()
        {
            // Keeps only the newest frame's entries, so an empty list means that nothing was drawn
            // in that frame. The entries are copied out for reading after the step.
            Seen.Clear();
            Seen.AddRange(ImmediateText.Entries.ToArray());
        }
    }

    private readonly GameTestHost _host = new();

    public void Dispose()
    {
        // Both hooks are static delegates. Clearing them keeps an optimizer of this test from
        // being called by the next one.
        AndroidOptimizer.OnQualityChanged = null;
        AndroidOptimizer.IsHighQuality = null;
        _host.Dispose();
    }

    /// <summary>
    /// Builds a scene around one component and runs its first frame. setUp acts on the object
    /// before the component is added, for parts it needs to find there; configure acts on the
    /// component itself before that first frame.
    /// </summary>
    private T Scene<T>(Action<GameObject>? setUp = null, Action<T>? configure = null) where T : Behaviour, new()
    {
        T made = null!;
        _host.BuildScene(_ =>
        {
            // Fog starts switched on, so finding it off later proves that the component did it.
            RenderSettings.Fog = true;
            var go = new GameObject("tool");
            setUp?.Invoke(go);
            made = go.AddComponent<T>();
            configure?.Invoke(made);
        });
        _host.Step();
        return made;
    }

    /// <summary>
    /// The memory limit lies between 4499 and 4500. Below it the level is 0, the fog goes and the
    /// scene is drawn at half scale.
    /// </summary>
    [Theory]
    [InlineData(4500, "", 1, true, 1f)]
    [InlineData(16000, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 1, true, 1f)]
    [InlineData(4499, "", 0, false, 0.5f)]
    // a software rasteriser gets the low level however much memory there is, its scene at three
    // quarters of the window; the fog follows the memory
    [InlineData(16000, "llvmpipe (LLVM 19.1.7, 256 bits)", 0, true, 0.75f)]
    public void TheAndroidOptimizerChoosesTheLevelByTheDeviceAndDropsTheFogOnSmallDevices(int memory, string renderer, int level, bool fog, float scale)
    {
        // Both values are set before the scene is built, because the optimizer makes its choice as
        // the scene starts.
        PlatformServices.Memory = new Memory(memory);
        PlatformServices.GraphicsDeviceName = renderer;
        var optimizer = Scene<AndroidOptimizer>();
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(scale, QualitySettings.RenderScale);
        // Anti-aliasing has to be off at the low level only; at level 1 the check compares 0 with
        // 0 and demands nothing.
        Assert.Equal(0, level == 0 ? QualitySettings.AntiAliasing : 0);
        Assert.Equal(level == 1, AndroidOptimizer.IsHighQuality!());
        Assert.Equal(fog, RenderSettings.Fog);

        // Every later scene gets the same treatment.
        SceneManager.Register(1, "Next", _ => RenderSettings.Fog = true);
        SceneManager.LoadScene(1, LoadSceneMode.Additive);
        _host.Steps(2);
        Assert.Equal(fog, RenderSettings.Fog);

        // The argument asks for high quality, so each case is switched to the opposite of its
        // start: level 0 goes to 1 and level 1 to 0.
        AndroidOptimizer.OnQualityChanged!(level == 0);
        Assert.Equal(level == 0 ? 1 : 0, QualitySettings.GetQualityLevel());
        Assert.Equal(level == 0, optimizer._highQuality);
    }

    [Fact]
    public void DisablingAndEnablingTheOptimizerLeavesOneOfEachHook()
    {
        PlatformServices.Memory = new Memory(8000);
        var optimizer = Scene<AndroidOptimizer>();
        optimizer.Enabled = false;
        // A delegate with no handlers left is null, so this shows that disabling removed the
        // optimizer's only handler.
        Assert.Null(AndroidOptimizer.OnQualityChanged);
        optimizer.Enabled = true;
        optimizer.Enabled = false;
        optimizer.Enabled = true;
        // Enabling again must not stack up handlers, or one quality change would be applied
        // several times.
        Assert.Single(AndroidOptimizer.OnQualityChanged!.GetInvocationList());
        Assert.Single(AndroidOptimizer.IsHighQuality!.GetInvocationList());
    }

    /// <summary>
    /// The cases sit on both sides of the limits 3072, 4096 and 6144, so moving a limit by one
    /// megabyte breaks a case.
    /// </summary>
    [Theory]
    [InlineData(2048, 0)]
    [InlineData(3071, 0)]
    [InlineData(3072, 2)]
    [InlineData(4095, 2)]
    [InlineData(4096, 1)]
    [InlineData(5000, 1)]
    [InlineData(6143, 1)]
    [InlineData(6144, 2)]
    public void TheSimpleOptimizerSetsTheLevelByMemoryBandAndLeavesTheMiddleBandAlone(int memory, int level)
    {
        PlatformServices.Memory = new Memory(memory);
        var optimizer = Scene<SimpleOptimizer>();
        // The first frame may already have chosen a level. Going back to 1 before the direct call
        // makes a result of 1 mean that the level was left alone, as the other bands end on 0 or
        // 2.
        QualitySettings.SetQualityLevel(1);
        optimizer.Optimizer();
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(memory, optimizer.deviceMemory);
        Assert.Equal(1024, optimizer.deviceVRam);
    }

    /// <summary>
    /// The asset is assigned after the first frame, so the values can only arrive through the
    /// explicit call that follows.
    /// </summary>
    [Fact]
    public void TheQualitySettingsAssetIsAppliedToTheQualityInForce()
    {
        var optimizer = Scene<SimpleOptimizer>();
        optimizer.settings = new OrriskQualitySettings { antiAliasing = 4, shadowDistance = 70, shadowCascades = 4, shadows = ShadowQuality.Disable };
        optimizer.AddOrriskSettings();
        Assert.Equal((4, 70f, 4, ShadowQuality.Disable), (QualitySettings.AntiAliasing, QualitySettings.ShadowDistance, QualitySettings.ShadowCascades, QualitySettings.Shadows));
    }

    [Fact]
    public void ASteadySixtiethOfASecondReadsSixteenPointSevenMillisecondsAndSixtyFramesThenTheLevel()
    {
        LabelRecorder recorder = null!;
        // The recorder is created in configure, which runs after the display has been added, so
        // its LateUpdate comes later in the same frame.
        var fps = Scene<FPSDisplay>(configure: _ => recorder = new GameObject("recorder").AddComponent<LabelRecorder>());
        _host.Host.FrameDelta = 1f / 60f;
        // The frame time is changed after the first frame, so the reading needs many frames to
        // settle on 1000 / 60 = 16.7 ms.
        _host.Steps(300);
        string level = QualitySettings.Names[QualitySettings.GetQualityLevel()];
        Assert.Equal("16.7 ms (60 fps)" + level, fps.Line);
        var label = Assert.Single(recorder.Seen);
        Assert.Equal(fps.Line, label.Text);
        // The line fills a strip 28 high and 540 wide that starts at 960 - 28 = 932.
        Assert.Equal(new RectF(0f, 960 - 28, 540, 28), label.ScreenRect);
        Assert.Equal(22f, label.FontSize);

        fps.ShowFPS();
        // The recorder only refreshes in LateUpdate, so a frame has to pass before the hidden line
        // is gone from its list.
        _host.Step();
        Assert.Empty(recorder.Seen);
    }

    /// <summary>
    /// The direction is remembered between calls and turns at either end. From 0 with three levels
    /// that gives 1, 2, then 1, 0, then 1, 2.
    /// </summary>
    [Fact]
    public void TheQualityStepsUpToTheLastLevelAndBackDown()
    {
        var fps = Scene<FPSDisplay>();
        Assert.Equal(3, QualitySettings.Count);
        QualitySettings.SetQualityLevel(0);
        var seen = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            fps.ChangeQualityLevel();
            seen.Add(QualitySettings.GetQualityLevel());
        }
        Assert.Equal([1, 2, 1, 0, 1, 2], seen);
    }

    /// <summary>
    /// Builds a console wrapper that already holds the given options, then runs a frame. Developer
    /// mode must be set before this is called.
    /// </summary>
    private DebugConsoleWrapper Options(params DebugConsoleOption[] options)
    {
        DebugConsoleWrapper wrapper = null!;
        _host.BuildScene(_ =>
        {
            // Options are authored before the component wakes, as a scene would hold them.
            var go = new GameObject("console options");
            // An inactive object keeps the component from waking when it is added. Activating it
            // at the end lets it wake with its list filled.
            go.SetActive(false);
            wrapper = go.AddComponent<DebugConsoleWrapper>();
            wrapper.OptionsList.AddRange(options);
            go.SetActive(true);
        });
        _host.Step();
        return wrapper;
    }

    [Fact]
    public void WithoutDeveloperModeNoOptionIsRegistered()
    {
        PlatformServices.DebugConsole.DeveloperMode = false;
        Options(new DebugConsoleOption { name = "Add5M", action = () => { } });
        Assert.Empty(PlatformServices.DebugConsole.Entries);
    }

    [Fact]
    public void InDeveloperModeTheOptionsAndTheDeviceIdAreInTheConsoleAndTheIdGoesToTheClipboardNotTheLog()
    {
        var clipboard = new Clipboard();
        PlatformServices.Clipboard = clipboard;
        var console = PlatformServices.DebugConsole;
        console.DeveloperMode = true;
        int ran = 0;
        // The two actions add 1 and 10, so the total tells which was pressed: 10 means only the
        // second, once.
        var wrapper = Options(
            new DebugConsoleOption { name = "First", action = () => ran++ },
            new DebugConsoleOption { name = "Second", action = () => ran += 10 });
        Assert.Equal(["First", "Second", DebugConsoleWrapper.DeviceIdOption, DebugConsoleWrapper.DeviceIdInfo], console.Entries.Select(e => e.Name));
        Assert.All(console.Entries, e => Assert.Equal(DebugConsole.DefaultTitle, e.Title));

        console.Open();
        console.Press(console.Entries[1]);
        // Entry 2 copies the device ID to the clipboard, while entry 3 only shows it through
        // ReadValue.
        console.Press(console.Entries[2]);
        string id = SystemInfo.DeviceUniqueIdentifier;
        Assert.Equal(10, ran);
        Assert.Equal(id, clipboard.Text);
        Assert.Equal(id, console.Entries[3].ReadValue());
        Assert.DoesNotContain(_host.Lines, l => l.Contains(id));

        EngineObject.Destroy(wrapper.GameObject);
        // The entries outlive the wrapper's Destroy call until the check, so a frame is run first
        // to let it remove them.
        _host.Step();
        Assert.Empty(console.Entries);
    }

    [Fact]
    public void TheFirstTwoScrolledTexturesMoveSteadilyAndTheRestStay()
    {
        // The limit of two goes by place in the list, not by material. The third entry names
        // material 1, so that is the one that must stay at zero.
        var scroller = Scene<TextureTilingAnimator>(go =>
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterials = [new Material("a"), new Material("b"), new Material("c")];
        }, s => s._textureAnimations.AddRange([
            new TextureAnimation { MaterialID = 0, movementVector = new System.Numerics.Vector2(1f, 0f), scrollSpeed = 0.2f },
            new TextureAnimation { MaterialID = 2, movementVector = new System.Numerics.Vector2(0f, -1f), scrollSpeed = 0.5f },
            new TextureAnimation { MaterialID = 1, movementVector = new System.Numerics.Vector2(1f, 1f), scrollSpeed = 1f },
        ]));
        // Offset is direction times speed times time: 0.2 x 2.5 = 0.5 for the first and -0.5 x 2.5
        // = -1.25 for the second.
        _host.Advance(2.5f);
        var materials = scroller.GetComponent<MeshRenderer>()!.Materials;
        var offsets = materials.Select(m => m.GetTextureOffset(Material.MainTextureProperty)).ToArray();
        // A frame or two either side of the 2.5 s.
        Assert.InRange(offsets[0].X, 0.5f - 0.01f, 0.5f + 0.01f);
        Assert.InRange(offsets[2].Y, -1.25f - 0.03f, -1.25f + 0.03f);
        Assert.Equal(System.Numerics.Vector2.Zero, offsets[1]);
    }

    [Fact]
    public void AMaterialTheRendererLacksIsLoggedAndTheNextEntryStillScrolls()
    {
        // The renderer has one material, so only ID 0 exists. The entry with ID 3 comes first, to
        // show that its error does not end the loop before the valid entry.
        var scroller = Scene<TextureTilingAnimator>(go => go.AddComponent<MeshRenderer>().SharedMaterials = [new Material("a")],
            s => s._textureAnimations.AddRange([
                new TextureAnimation { MaterialID = 3, movementVector = System.Numerics.Vector2.One, scrollSpeed = 1f },
                new TextureAnimation { MaterialID = 0, movementVector = System.Numerics.Vector2.UnitX, scrollSpeed = 1f },
            ]));
        _host.Advance(1.5f);
        Assert.Contains(_host.Errors, e => e.Contains("material 3"));
        // At speed 1 the offset equals the elapsed 1.5 s, with 0.03 allowed for a frame or so
        // either way.
        Assert.InRange(scroller.GetComponent<MeshRenderer>()!.Materials[0].GetTextureOffset(Material.MainTextureProperty).X, 1.47f, 1.53f);
    }
}
