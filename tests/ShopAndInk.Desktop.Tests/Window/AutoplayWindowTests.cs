using ShopAndInk.Game.Save;

namespace ShopAndInk.Desktop.Tests.Window;

/// <summary>The bot of the headless autoplay at the controls of the real window.</summary>
public class AutoplayWindowTests
{
    [Fact]
    public void WithAutoplayTheBotPlaysInTheWindowAndTheSaveReadsBack()
    {
        var data = Path.Combine(Path.GetTempPath(), "shopandink-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);

        var result = DesktopProcess.Run(true, "--scene", "1", "--fixed-step", "--seed", "5", "--size", "480x270",
            "--frames", "600", "--autoplay", "--data-dir", data);

        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}\n{result.errors}");
        // The save the bot's play wrote reads back.
        var shop = new SaveFile(Path.Combine(data, SaveFile.FileName)).Read().playerSupermarket!;
        Assert.Equal(1, shop.supermarketLevel);
    }
}
