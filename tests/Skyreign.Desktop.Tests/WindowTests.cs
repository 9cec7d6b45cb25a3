/*
 * Checks the window against the desktop it runs on: input sent by xdotool, the size of the
 * picture, and how the game's own process ends when it cannot start. Input tests open a window and
 * a host, send a command, then step the host until the event shows, since events arrive at a time
 * the test does not control. Startup tests run the game's assembly in a child process and read its
 * error output and exit code. Both kinds keep their data in a temporary folder.
 */
using System.Diagnostics;
using Skyreign.Screenshots;

namespace Skyreign.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share this folder.
    /// </summary>
    private readonly DirectoryInfo _dataFolder = Directory.CreateTempSubdirectory("skyreign-");

    public void Dispose() => _dataFolder.Delete(recursive: true);

    [Fact]
    public void A_real_click_presses_a_button_and_changes_its_pixels()
    {
        using var window = new Window(1280, 720);
        using var host = new WindowHost(window, _dataFolder.FullName);
        var canvas = Canvas.Create("Canvas").Object;
        var corner = LayoutRect.Create("Button", canvas).Pin(Anchor.TopLeft);
        corner.Size = new Vector2(400, 200);
        var image = corner.Object.Add(new Image { Colour = Colour.Red });
        corner.Object.Add<Button>().Clicked += () => image.Colour = Colour.Blue;
        host.Step();
        Assert.Equal(Colour.Red, ColourAt(window, 100, 670));

        // Not awaited: the tool sleeps between its events while the host steps below, so press and
        // release can fall in different frames.
        Send("mousemove --window %1 100 50 sleep 0.1 mousedown 1 sleep 0.2 mouseup 1");
        StepUntil(host, () => image.Colour == Colour.Blue);

        // The tool counts y from the top and Input from the bottom, so 50 becomes 719 - 50 = 669.
        Assert.Equal(new Vector2(100, 669), Input.MousePosition);
        Assert.True(ColourAt(window, 100, 670) is { B: > 0.8f, R: < 0.3f });
        Assert.Equal(Colour.Black, ColourAt(window, 100, 50));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_counts_and_escape_does_not_quit()
    {
        using var window = new Window(1280, 720);
        using var host = new WindowHost(window, _dataFolder.FullName);

        // Waiting for the tool to exit puts both the press and the release in the queue before the
        // host takes its next step.
        Send("windowfocus --sync %1 key --window 0 --delay 0 Escape").WaitForExit();

        StepUntil(host, () => Input.WasPressed(Key.Escape));
        // StepUntil steps before it looks, so the release has to show in a later frame than the
        // one that reported the press.
        StepUntil(host, () => Input.WasReleased(Key.Escape));
        Assert.Null(host.ExitCode);
    }

    [Fact]
    public void A_captured_cursor_reports_its_motion_without_a_jump()
    {
        using var window = new Window(1280, 720);
        using var host = new WindowHost(window, _dataFolder.FullName);
        Send("windowfocus --sync %1 mousemove --window %1 100 50").WaitForExit();
        // The pointer must have arrived before the capture starts, or this first move would count
        // as travel.
        StepUntil(host, () => Input.MousePosition.X == 100);
        Clock.FrameCap = 60;
        Input.IsCursorCaptured = true;
        var travelled = Vector2.Zero;

        Send("sleep 0.3 mousemove_relative 40 30");
        // The condition adds up the motion once per step and ends at the first that is not zero,
        // so a jump caused by the capture would end the wait with the wrong sum.
        StepUntil(host, () => (travelled += Input.MouseDelta) != Vector2.Zero);

        // The tool's 30 downwards is -30 here, where y points up.
        Assert.Equal(new Vector2(40, -30), travelled);
    }

    [Fact]
    public void The_picture_follows_the_size_of_the_window()
    {
        using var stage = new Stage();
        new SceneObject("Camera").Add(new Camera { Backdrop = Backdrop.Colour, BackgroundColour = Colour.Green });

        stage.Resize(1600, 1000);

        // The far corner of the new size, which is green only if the picture grew with the window.
        Assert.Equal(Colour.Green, stage.Capture()[1599, 999]);
    }

    // A host that ran over a smaller window leaves the picture's size at that window's until the next host sets it back.
    [Fact]
    public void A_stage_after_a_smaller_window_draws_the_whole_of_its_picture()
    {
        // Host and window are both disposed before the stage opens its own.
        using (var small = new Window(960, 540))
        using (new WindowHost(small, _dataFolder.FullName))
            small.Present();
        using var stage = new Stage();
        new SceneObject("Camera").Add(new Camera { Backdrop = Backdrop.Colour, BackgroundColour = Colour.Green });

        Assert.Equal(Colour.Green, stage.Capture()[Display.Width - 1, Display.Height - 1]);
    }

    // The game opens at 1280x720: on a 1024x768 screen it stood past the right edge, the battle button and the gold with it.
    [Theory]
    [InlineData(1280, 720, 1024, 768, 922, 518)]
    [InlineData(1280, 720, 1100, 900, 990, 557)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 640, 480, 640, 360)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void A_window_larger_than_its_screen_opens_within_it_in_its_own_shape(int width, int height, int screenWidth, int screenHeight,
        int fittedWidth, int fittedHeight) =>
        Assert.Equal(new Vector2(fittedWidth, fittedHeight), Window.FittedSize(new Vector2(width, height), new Vector2(screenWidth, screenHeight)));

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Window).Assembly.Location]) { RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        // Keeps the child process out of the user's own data folder.
        start.Environment["XDG_DATA_HOME"] = _dataFolder.FullName;

        using var game = Process.Start(start)!;
        // Read to the end before waiting, because a child that fills the pipe would block and
        // never exit.
        var message = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal("Skyreign needs a display and found none.\n", message);
        Assert.Equal(1, game.ExitCode);
    }

    [Fact]
    public void A_second_copy_leaves_the_saved_game_of_the_first_alone()
    {
        // The child derives this same folder from XDG_DATA_HOME, so it meets the lock held here.
        var folder = Path.Combine(_dataFolder.FullName, "skyreign");
        using (DataFolderLock? first = DataFolderLock.Take(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.Take(folder));

            var start = new ProcessStartInfo("dotnet", [typeof(Window).Assembly.Location]) { RedirectStandardError = true };
            start.Environment["XDG_DATA_HOME"] = _dataFolder.FullName;
            using var second = Process.Start(start)!;
            var message = second.StandardError.ReadToEnd();
            second.WaitForExit();

            Assert.StartsWith("Skyreign is already running", message);
            Assert.Equal(1, second.ExitCode);
            // The refused copy must not even have begun a log beside the first one's files.
            Assert.False(File.Exists(Path.Combine(folder, "skyreign.log")));
        }

        using DataFolderLock? later = DataFolderLock.Take(folder);
        // Disposing the first lock frees the folder, so it can be taken again.
        Assert.NotNull(later);
    }

    /// <summary>
    /// Requires both the process id and the name to match, so a window of another process is not
    /// hit; %1 in the commands stands for the first window found. Returns while the tool may still
    /// be running, and a caller that needs the events sent first waits for its exit.
    /// </summary>
    private static Process Send(string commands) =>
        Process.Start("xdotool", $"search --all --pid {Environment.ProcessId} --name Skyreign {commands}");

    /// <summary>
    /// Steps at least once and evaluates the condition once after each step, so a condition may
    /// gather values as it goes. Fails the test after 20 seconds.
    /// </summary>
    private static void StepUntil(WindowHost host, Func<bool> condition)
    {
        var deadline = host.RealTime + 20;
        do
        {
            Assert.True(host.RealTime < deadline, "The event never arrived.");
            host.Step();
        }
        while (!condition());
    }

    /// <summary>
    /// Draws afresh so that the capture shows the present state; y counts from the bottom, so 670
    /// of 720 is 50 below the top.
    /// </summary>
    private static Colour ColourAt(Window window, int x, int y)
    {
        window.Draw();
        return window.Capture()[x, y];
    }
}
