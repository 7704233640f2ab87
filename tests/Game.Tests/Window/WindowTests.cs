using System.Diagnostics;
using Game.Desktop;

namespace Game.Tests.Window;

/// <summary>Starts the built desktop program in a virtual X display and looks at what it drew.</summary>
public class WindowTests
{
    [Fact]
    public void TheDemoSceneDrawsTextAndTakesATap()
    {
        var xvfb = DesktopProcess.Xvfb();
        var program = DesktopProcess.ProgramPath();
        var dir = Path.Combine(Path.GetTempPath(), "window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "last.png");
            var script = Path.Combine(dir, "touch.txt");
            // A tap on the boot scene's button (bottom centre), which turns it orange.
            File.WriteAllLines(script, ["# tap the button", "1.0 down 270 860", "1.05 move 272 861", "1.1 up 272 861"]);

            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", program, "--demo",
                "--frames", "180", "--fixed-step", "--screenshot", shot, "--touch-script", script, "--data-dir", DesktopProcess.ReturningPlayer(Path.Combine(dir, "data"))]);

            Assert.True(code == 0, $"exit code {code}\n{output}");
            Assert.Contains("frame_ms_p50:", output);
            Assert.Contains("frame_ms_p99:", output);
            Assert.Contains("frame_ms_max:", output);
            Assert.True(File.Exists(shot), $"no screenshot\n{output}");

            var png = PngImage.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            var counts = new Dictionary<int, int>();
            for (int y = 0; y < png.Height; y++)
                for (int x = 0; x < png.Width; x++)
                {
                    var (r, g, b, _) = png.Pixel(x, y);
                    int key = (r >> 4) << 8 | (g >> 4) << 4 | (b >> 4);
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
            Assert.True(counts.Count >= 12, $"only {counts.Count} distinct colours: a blank frame?");
            Assert.True(counts.Values.Max() < png.Width * png.Height * 0.8, "one colour covers most of the frame");

            // The title's text colour in the panel at the top, and the tapped button's colour at the bottom.
            int title = CountNear(png, DemoUi.TitleColor, 0, 220, 40);
            Assert.True(title > 1500, $"only {title} pixels of the title's colour: is text drawn?");
            int tapped = CountNear(png, DemoUi.ButtonTappedColor, 780, 960, 30);
            Assert.True(tapped > 5000, $"only {tapped} pixels of the tapped button's colour: did the scripted tap reach it?");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void TheGameBootsToTheGarageWithTheLeagueCar()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "garage.png");
            // Boot, two seconds of loading overlay, then the garage. Started the way ./play.sh starts it:
            // a script that does something else first (there: the build) and then execs the runtime.
            const int ScriptMs = 3000;
            var run = System.Diagnostics.Stopwatch.StartNew();
            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "sh", "-c", $"sleep {ScriptMs / 1000}; exec dotnet \"$0\" \"$@\"",
                DesktopProcess.ProgramPath(), "--frames", "330", "--fixed-step", "--screenshot", shot, "--data-dir", DesktopProcess.ReturningPlayer(Path.Combine(dir, "data"))]);
            double wallMs = run.Elapsed.TotalMilliseconds;

            Assert.True(code == 0, $"exit code {code}\n{output}");
            Assert.Contains("Scene DRIFT loaded!", output);
            // The garage showed within the run, so the figures of the frames after it are there.
            Assert.Contains("frame_ms_max_after_boot:", output);
            // Counted from the game's own start, so the script's time before it is not in the figure.
            var startToGarage = System.Text.RegularExpressions.Regex.Match(output, @"start_to_garage_ms: ([0-9.]+) ms");
            Assert.True(startToGarage.Success, output);
            double figure = double.Parse(startToGarage.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(figure < wallMs - ScriptMs, $"start_to_garage_ms {figure} counts the {ScriptMs} ms before the game started (the run took {wallMs:0} ms)");
            // A machine without sound says so in one line, not with the audio library's own errors.
            Assert.DoesNotContain("ALSA lib", output);
            Assert.DoesNotContain("WARNING: AUDIO", output);
            Assert.True(output.Split('\n').Count(l => l.Contains("audio:", StringComparison.Ordinal)) <= 1, output);
            Assert.DoesNotContain("FONT: Character", output);
            // Every text size of the boot and the garage was made while the loading screen showed.
            Assert.DoesNotContain("is not among the prepared sizes", output);
            var errors = output.Split('\n').Where(l => l.Contains("[Error]")).ToList();
            Assert.True(errors.Count == 0, string.Join("\n", errors));
            // The console shows each entry as one plain line, and the data folder keeps the same lines.
            var lines = output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
            Assert.DoesNotContain(lines, l => l.Trim().Length == 0 || l.Contains("<color"));
            string log = File.ReadAllText(Path.Combine(dir, "data", "logs", "game.log"));
            Assert.Contains("[Info] Scene DRIFT loaded!", log);
            var png = PngImage.Read(shot);
            // The first league's car body, in the middle of the frame, and no loading overlay over it.
            int body = CountNear(png, Engine.Maths.Color.FromBytes(0xC0, 0x39, 0x2B), 300, 700, 60);
            Assert.True(body > 8000, $"only {body} pixels of the car's colour: is the car in the garage?");
            // The garage floor fills the bottom of the frame; the overlay would paint it dark.
            int overlay = CountNear(png, SceneSetup.ScreensBuilder.OverlayBackground, 800, 960, 6);
            Assert.True(overlay < png.Width * 160 / 10, "the loading overlay still covers the garage");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int CountNear(PngImage png, Engine.Maths.Color color, int fromRow, int toRow, int tolerance)
    {
        var (r0, g0, b0, _) = color.ToBytes();
        int n = 0;
        for (int y = fromRow; y < Math.Min(toRow, png.Height); y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b, _) = png.Pixel(x, y);
                if (Math.Abs(r - r0) <= tolerance && Math.Abs(g - g0) <= tolerance && Math.Abs(b - b0) <= tolerance) n++;
            }
        return n;
    }



}
