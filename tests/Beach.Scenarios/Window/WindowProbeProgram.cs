using Engine;
using Engine.Raylib;

namespace Beach.Scenarios.Window;

/// <summary>
/// Entry point of this assembly when it is run as a program: the window test starts it as a child process
/// with <c>--window-probe PICTURE</c> (the known scene) or <c>--beach-probe PICTURE</c> (the shipped game seen from
/// above), so that the real window opens, draws and saves a picture without the test host ever loading the
/// window library.
/// </summary>
public static class WindowProbeProgram
{
    public const string Switch = "--window-probe";
    public const string BeachSwitch = "--beach-probe";
    public const int Width = 540;
    public const int Height = 960;
    public const int Frames = 5;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not (Switch or BeachSwitch))
        {
            Console.Error.WriteLine($"usage: {Switch}|{BeachSwitch} PICTURE.png");
            return 2;
        }

        var beach = args[0] == BeachSwitch;

        var dataFolder = Path.Combine(Path.GetTempPath(), "beach-window-probe", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new EngineHostOptions
            {
                DataFolder = dataFolder,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
                LogToFile = false,
            });
            if (beach)
            {
                Content.GameContent.Install(host);
                Preferences.SetInt(Source.UI.Legal.PolicyAndTermsPanel.AcceptedKey, 1);
                host.Start();
                BeachOverview.Place();
            }
            else
            {
                KnownScene.Build();
            }

            return RaylibWindow.Run(host, new WindowOptions
            {
                Width = Width,
                Height = Height,
                Title = "Beach Resort window probe",
                Frames = beach ? BeachOverview.Frames : Frames,
                ScreenshotPath = args[1],
                FixedDeltaTime = 1f / 60f,
            });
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
