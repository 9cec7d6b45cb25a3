/*
 * Drives one button through the real window system: xdotool moves and presses the mouse, the host
 * steps until the button reports the change, and a pixel of the box behind it is read back. A
 * capture hooked into the drawing phase renews the picture as the host steps, so the assertions
 * read the latest frame.
 */
using System.Diagnostics;
using Raylib_cs;
using ZarnikLib;
using Image = Skyreign.Engine.Image;

namespace Skyreign.Desktop.Tests;

public sealed class ClickTests
{
    [Fact]
    public void A_real_click_on_a_button_changes_the_pixels()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("skyreign-");
        try
        {
            using var window = new Window(960, 540);
            using var host = new WindowHost(window, data.FullName);
            Clock.FrameCap = 60;
            Ui.Box(Colour.Red).Out(out Image ground)
                .With(Ui.PrimaryButton("Go", () => ground.Colour = Colour.Green, out Button button).At(Anchor.TopLeft, 200, 100))
                .Object.SetParent(Canvas.Create("Canvas").Object, keepLocal: true);
            Picture? picture = null;
            void Capture() => picture = window.Capture();
            FrameLoop.Add(FramePhase.Drawing, Capture);
            host.Step();
            Assert.Equal(Colour.Red, picture![480, 100]);

            // The tool takes screen coordinates with y downwards while the layout counts y
            // upwards, so y is subtracted from the window's height of 540.
            Vector2 target = Raylib.GetWindowPosition()
                + new Vector2(button.LayoutRect.WorldCentre.X, 540 - button.LayoutRect.WorldCentre.Y);
            // Press and release are sent and awaited apart, because the box must still be red
            // while the button is held.
            Mouse($"mousemove {(int)target.X} {(int)target.Y} mousedown 1", () => button.IsPressed);
            Assert.Equal(Colour.Red, picture[480, 100]);
            Mouse("mouseup 1", () => !button.IsPressed);
            FrameLoop.Remove(FramePhase.Drawing, Capture);
            Assert.Equal(Colour.Green, picture[480, 100]);

            void Mouse(string command, Func<bool> isSeen)
            {
                using Process tool = Process.Start("xdotool", command);
                tool.WaitForExit();
                for (double deadline = host.RealTime + 10; !isSeen() && host.RealTime < deadline;)
                    host.Step();
                Assert.True(isSeen(), $"The window did not see \"{command}\".");
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
