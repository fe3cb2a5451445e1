using Kerbline.Engine.UI;
using Kerbline.Game;
using Kerbline.Game.Scenes;
using Raylib_cs;
using Xunit.Abstractions;

namespace Kerbline.Desktop.Tests.Ui;

/// <summary>Draws the UI gallery in the real window, through the session's UI drawer, and saves the pictures.</summary>
public sealed class UiGalleryScreenshotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720, "tr")]
    [InlineData(1280, 720, "ru")]
    [InlineData(2560, 1080, "tr")]
    [InlineData(2560, 1080, "ru")]
    public void Gallery_draws_at_any_aspect_in_turkish_and_russian(int width, int height, string lang)
    {
        string? file = null;
        WindowRun.Run(run =>
        {
            Raylib.SetWindowSize(width, height);
            try
            {
                GameSetup.Install(run.Test.Host);
                run.Test.LoadScene(UiGalleryScene.Name);
                Localization.Language = lang;
                file = run.Shoot($"ui_gallery_{width}x{height}_{lang}", frames: 20);
                Assert.Equal((width, height), (run.Test.Host.ScreenWidth, run.Test.Host.ScreenHeight));
                Image shot = Raylib.LoadImage(file);
                try
                {
                    // The title's letters sit on the plain background at the top centre: both colours must be there.
                    Color bg = Raylib.GetImageColor(shot, width / 2, 8);
                    int differing = 0;
                    for (int x = width / 2 - 300; x < width / 2 + 300; x++)
                        if (!Raylib.GetImageColor(shot, x, (int)(height * 90f / 1440f)).Equals(bg)) differing++;
                    Assert.True(differing > 20, $"no title drawn in {file}");
                }
                finally
                {
                    Raylib.UnloadImage(shot);
                }
            }
            finally
            {
                Raylib.SetWindowSize(WindowRun.Width, WindowRun.Height);
            }
        });
        output.WriteLine(file);
    }
}
