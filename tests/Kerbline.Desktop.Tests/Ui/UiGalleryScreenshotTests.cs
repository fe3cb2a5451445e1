/*
 * Runs the game's gallery scene in a test host and then draws that host's UI into a Raylib window
 * of the same size. The simulation finishes before the window opens, so the frames drawn all show
 * the same settled state. The last one is read back, exported as a PNG and searched for the
 * title's letters.
 */
using Kerbline.Desktop.Ui;
using Kerbline.Engine.UI;
using Kerbline.Game;
using Kerbline.Game.Scenes;
using Kerbline.Testing;
using Raylib_cs;
using Xunit.Abstractions;

namespace Kerbline.Desktop.Tests.Ui;

/// <summary>Draws the UI gallery through the Raylib drawer in a real window and saves the pictures.</summary>
public sealed class UiGalleryScreenshotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720, "tr")]
    [InlineData(1280, 720, "ru")]
    [InlineData(2560, 1080, "tr")]
    [InlineData(2560, 1080, "ru")]
    public void Gallery_draws_at_any_aspect_in_turkish_and_russian(int width, int height, string lang)
    {
        XDisplay.Ensure();
        string dir = Environment.GetEnvironmentVariable("KERBLINE_SCREENSHOT_DIR") ?? Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, $"ui_gallery_{width}x{height}_{lang}.png");

        using var th = new TestHost(assetsDir: Path.Combine(AppContext.BaseDirectory, "Assets"));
        // Set before the scene loads, so that the layout is built for this size from the start.
        th.Host.ScreenWidth = width;
        th.Host.ScreenHeight = height;
        GameSetup.Install(th.Host);
        th.LoadScene(UiGalleryScene.Name);
        Localization.Language = lang;
        // These steps come after the language change, giving the texts and the layout time to
        // follow it.
        th.Step(20);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "ui gallery");
        try
        {
            // A display may grant another size than the one asked for; the test then stops here
            // and not at a puzzling pixel check.
            Assert.Equal(width, Raylib.GetScreenWidth());
            Assert.Equal(height, Raylib.GetScreenHeight());
            // Declared inside the try block, so it is disposed before CloseWindow takes away the
            // graphics context.
            using var drawer = RaylibUiDrawer.ForAssets(th.Host.Resources.AssetsDir);
            for (int i = 0; i < 3; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                drawer.Draw(th.Host, width, height);
                Raylib.EndDrawing();
            }
            Image shot = Raylib.LoadImageFromScreen();
            try
            {
                Assert.True(Raylib.ExportImage(shot, file), $"could not write {file}");
                // the title's letters sit on the plain background at the top centre: both colours must be there
                Color bg = Raylib.GetImageColor(shot, width / 2, 8);
                int differing = 0;
                // Scans 600 columns of one row that scales with the height: row 45 at 720, row 67
                // at 1080.
                for (int x = width / 2 - 300; x < width / 2 + 300; x++)
                    if (!Raylib.GetImageColor(shot, x, (int)(height * 90f / 1440f)).Equals(bg)) differing++;
                Assert.True(differing > 20, $"no title drawn in {file}");
            }
            finally
            {
                // The image lives in native memory, which the garbage collector does not free.
                Raylib.UnloadImage(shot);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        output.WriteLine(file);
    }
}
