using Engine;
using Engine.Raylib;

namespace Beach.Scenarios.Window;

/// <summary>
/// Entry point of this assembly when it is run as a program: the window test starts it as a child process
/// with <c>--window-probe PICTURE</c>, so that the real window opens, draws the known scene and saves a picture
/// without the test host ever loading the window library. With <c>--save-loop</c> it is the saving child of the
/// crash test instead.
/// </summary>
public static class WindowProbeProgram
{
    public const string Switch = "--window-probe";
    public const int Width = 540;
    public const int Height = 960;
    public const int Frames = 5;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == App.SaveLoopProgram.Switch)
        {
            return App.SaveLoopProgram.Run(args[1]);
        }

        if (args.Length != 2 || args[0] != Switch)
        {
            Console.Error.WriteLine($"usage: {Switch} PICTURE.png");
            return 2;
        }

        var dataFolder = Path.Combine(Path.GetTempPath(), "beach-window-probe", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new EngineHostOptions
            {
                DataFolder = dataFolder,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
                LogToFile = false,
            });
            KnownScene.Build();
            return RaylibWindow.Run(host, new WindowOptions
            {
                Width = Width,
                Height = Height,
                Title = "Beach Resort window probe",
                Frames = Frames,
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
