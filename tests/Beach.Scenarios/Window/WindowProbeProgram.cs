using Engine;
using Engine.Raylib;

namespace Beach.Scenarios.Window;

/// <summary>
/// Entry point of this assembly when it is run as a program: the window tests start it as a child process, so
/// that the real window opens without the test host ever loading the window library. <c>--window-probe
/// PICTURE</c> draws the known scene and saves a picture; <c>--input-probe</c> counts the clicks and key taps
/// it is given; <c>--sound-probe [--muted]</c> plays the shipped beach with its sound while a pile is collected;
/// <c>--beach-probe PICTURE</c> saves a picture of the shipped beach seen from above.
/// <c>--save-loop DIR</c> is not a window at all: it is the saving child of the crash test; nor is
/// <c>--font-probe DIR</c>, the rasterising child of the font fuzz test.
/// </summary>
public static class WindowProbeProgram
{
    public const string Switch = "--window-probe";
    public const string InputSwitch = "--input-probe";
    public const string SoundSwitch = "--sound-probe";
    public const string MutedSwitch = "--muted";
    public const string BeachSwitch = "--beach-probe";
    public const int Width = 540;
    public const int Height = 960;
    public const int Frames = 5;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == App.SaveLoopProgram.Switch)
        {
            return App.SaveLoopProgram.Run(args[1]);
        }

        if (args.Length == 2 && args[0] == FontProbeProgram.Switch)
        {
            return FontProbeProgram.Run(args[1]);
        }

        if (args.Length == 1 && args[0] == InputSwitch)
        {
            return InProbeHost(host =>
            {
                InputProbeScene.Build();
                // Runs until it is told to stop (Q), or at most a minute.
                return RaylibWindow.Run(host, Options("input probe") with { Frames = 3600 });
            });
        }

        if (args.Length is 1 or 2 && args[0] == SoundSwitch)
        {
            var muted = args.Length == 2 && args[1] == MutedSwitch;
            return InProbeHost(host =>
            {
                // The ambience and the music are turned down so that what is heard is the pile being collected.
                var settings = host.GetModule<GameSettings>();
                settings.AmbienceVolume = 0f;
                settings.MusicVolume = 0f;
                settings.Muted = muted;
                // A returning player: straight past the policy to the beach.
                host.Preferences.SetInt(Source.UI.Legal.PolicyAndTermsPanel.AcceptedKey, 1);
                Content.GameContent.Install(host);
                host.Start();
                var script = new SceneObject("Sound Probe");
                script.AddBehaviour<SoundProbeScript>();
                script.DontDestroyOnLoad();
                // The script quits once it is done; the frame budget ends the run should the beach never come.
                return RaylibWindow.Run(host, Options("sound probe") with { FixedDeltaTime = 1f / 60f, Frames = 1200 });
            });
        }

        if (args.Length == 2 && args[0] == BeachSwitch)
        {
            return InProbeHost(host =>
            {
                host.Preferences.SetInt(Source.UI.Legal.PolicyAndTermsPanel.AcceptedKey, 1);
                Content.GameContent.Install(host);
                host.Start();
                BeachOverview.Place();
                return RaylibWindow.Run(host, Options("beach probe") with { Frames = BeachOverview.Frames, ScreenshotPath = args[1], FixedDeltaTime = 1f / 60f });
            });
        }

        if (args.Length != 2 || args[0] != Switch)
        {
            Console.Error.WriteLine($"usage: {Switch} PICTURE.png | {InputSwitch} | {SoundSwitch} [{MutedSwitch}]");
            return 2;
        }

        return InProbeHost(host =>
        {
            KnownScene.Build();
            return RaylibWindow.Run(host, Options("window probe") with { Frames = Frames, ScreenshotPath = args[1], FixedDeltaTime = 1f / 60f, Antialiasing = null });
        });
    }

    private static WindowOptions Options(string what) => new()
    {
        Width = Width,
        Height = Height,
        Title = "Beach Resort " + what,
        Antialiasing = false,
    };

    private static int InProbeHost(Func<EngineHost, int> run)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "beach-window-probe", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new EngineHostOptions
            {
                DataFolder = dataFolder,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
                LogToFile = false,
            });
            return run(host);
        }
        finally
        {
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
