/*
 * Builds a strip of five bare boxes, sets the number of wins and the next league's unlock
 * position, and compares the result as one line of text. The strip shows the block of five that
 * holds the next race, so both the numbers and the current box follow from the win count.
 */
using Engine.UI;
using Game.Screens.Garage;

namespace Game.Tests.Screens;

/// <summary>The five progress boxes: which are won, which is next, which lie ahead, and where the next league's cup sits.</summary>
public class ProgressStripTests
{
    /// <summary>
    /// The boxes are added in index order, which is the order Row reads. One step runs before the
    /// strip is handed over, so its start-up comes before SetBoxStatus.
    /// </summary>
    private static ProgressionUIController Strip(GameTestHost host)
    {
        ProgressionUIController strip = null!;
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("canvas");
            strip = canvas.GameObject.AddComponent<ProgressionUIController>();
            for (int i = 0; i < ProgressionUIController.BoxCount; i++)
            {
                var box = Ui.CreateElement(canvas.Transform, "Box" + i).GameObject.AddComponent<ProgressionBox>();
                box.text = Ui.CreateLabel(box.Transform, "Text", "");
                box.currentIcon = Ui.CreateElement(box.Transform, "Current").GameObject;
                box.defaultIcon = Ui.CreateImage(box.Transform, "Default").GameObject;
                box.completeIcon = Ui.CreateElement(box.Transform, "Complete").GameObject;
                box.cupImage = Ui.CreateImage(box.Transform, "Cup");
                strip.progressionBoxes.Add(box);
            }
        });
        host.Step();
        return strip;
    }

    /// <summary>
    /// Writes each box as its number, or "cup" when the cup is showing, followed by * for the
    /// current box, + for a won one and nothing for one ahead.
    /// </summary>
    private static string Row(ProgressionUIController strip) => string.Join(" ", strip.progressionBoxes.Select(b =>
        (b.cupImage!.GameObject.ActiveSelf ? "cup" : b.text!.Text)
        + (b.currentIcon!.ActiveSelf ? "*" : b.completeIcon!.ActiveSelf ? "+" : "")));

    /// <summary>
    /// Seven wins fill one block and two boxes of the next: 6 and 7 are won and 8 is current. An
    /// unlock at 8 puts the cup there, but with three wins the block is 1 to 5 and no cup shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1* 2 3 4 5")]
    [InlineData(7, 0, "6+ 7+ 8* 9 10")]
    [InlineData(4, 0, "1+ 2+ 3+ 4+ 5*")]
    [InlineData(7, 8, "6+ 7+ cup* 9 10")]
    [InlineData(3, 8, "1+ 2+ 3+ 4* 5")]
    [InlineData(1, 5, "1+ 2* 3 4 cup")]
    public void TheStripShowsTheBlockOfFiveWithTheNextLeaguesCup(int won, int unlockAt, string expected)
    {
        using var host = new GameTestHost();
        var strip = Strip(host);
        // An unlock position of 0 stands for no next league in these cases.
        strip.isAvailableNextLeague = unlockAt > 0;
        strip.nextLeagueProgressId = unlockAt;
        strip.SetBoxStatus(won);
        Assert.Equal(expected, Row(strip));
        // The next race's box is enlarged; a cup on another box is a little larger too.
        int current = won % 5;
        Assert.Equal(ProgressionBox.CurrentScale, strip.progressionBoxes[current].Transform.LocalScale);
    }
}
