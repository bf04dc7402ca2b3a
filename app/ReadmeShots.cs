using Content.Scenes;
using Engine;
using Engine.Scenes;
using Source.Mechanics;
using Source.Tutorials;
using Source.UI.Panels;

namespace Beach.App;

/// <summary>
/// Takes the README's pictures from a run the bot plays: each when its moment has come, not at a fixed frame,
/// so a change to the tutorial's pace or the bot's road moves the picture with it. It quits once its pictures
/// are saved (or after <see cref="GiveUpSeconds"/>, saying which it never saw).
/// </summary>
internal sealed class ReadmeShots : Behaviour
{
    public const string CheckInPicture = "tutorial-check-in.png";
    public const string FirstMinutePicture = "first-minute.png";
    public const string LateBeachPicture = "late-beach.png";

    private const float FirstMinute = 60f;
    private const float LateBeachSettle = 12f;
    private const float GiveUpSeconds = 180f;

    private ReadmeShotPlan plan;
    private string folder = string.Empty;
    private ScreenCapture? captures;
    private bool checkInTaken;
    private bool minuteTaken;
    private bool lateTaken;
    private bool greetingAnswered;
    private int asked;
    private float beachSince = -1f;

    public static void Start(ReadmeShotPlan plan, string folder)
    {
        var holder = new SceneObject("README Shots");
        var shots = holder.AddBehaviour<ReadmeShots>();
        shots.plan = plan;
        shots.folder = folder;
        holder.DontDestroyOnLoad();
    }

    protected override void OnUpdate()
    {
        captures ??= EngineHost.Current.GetModule<ScreenCapture>();
        if (asked > 0 && captures.Saved >= asked && captures.Pending == 0 && Done)
        {
            Engine.App.Quit();
            return;
        }

        if (Time.UnscaledTime > GiveUpSeconds)
        {
            Log.Error("The README pictures were not all taken: the moment of " + (plan == ReadmeShotPlan.Opening ? (checkInTaken ? "the first minute" : "the tutorial's check-in") : "the late beach") + " never came.");
            Engine.App.Quit();
            return;
        }

        if (SceneManager.ActiveScene.Name != GameScenes.Beach)
        {
            return;
        }

        if (beachSince < 0f)
        {
            beachSince = Time.GameTime;
        }

        if (plan == ReadmeShotPlan.Opening)
        {
            if (!checkInTaken && CheckInUnderWay())
            {
                checkInTaken = Take(CheckInPicture);
            }

            if (checkInTaken && !minuteTaken && Time.GameTime >= FirstMinute)
            {
                minuteTaken = Take(FirstMinutePicture);
            }
        }
        else
        {
            // A returning player is greeted with the staff's earnings first; the picture is of the beach behind.
            if (!greetingAnswered && SceneManager.FindObjectOfType<WelcomeBackPanel>() is { IsOpen: true } greeting)
            {
                greeting.Collect();
                greetingAnswered = true;
            }

            if (!lateTaken && Time.GameTime - beachSince >= LateBeachSettle)
            {
                lateTaken = Take(LateBeachPicture);
            }
        }
    }

    private bool Done => plan == ReadmeShotPlan.Opening ? minuteTaken : lateTaken;

    private bool Take(string name)
    {
        captures!.Request(Path.Combine(folder, name));
        asked++;
        return true;
    }

    /// <summary>The tutorial still runs and the first guest's check-in ring at the desk is half full.</summary>
    private static bool CheckInUnderWay()
    {
        var tutorial = SceneManager.FindObjectOfType<BasicsTutorial>();
        var reception = SceneManager.FindObjectOfType<ReceptionElement>();
        if (tutorial is null || tutorial.IsCompleted || reception is null)
        {
            return false;
        }

        foreach (var desk in reception.SlotsDictionary.Keys)
        {
            if (desk.ProcessingSpot?.ProcessingImage is { IsActiveAndEnabled: true, FillAmount: >= 0.5f })
            {
                return true;
            }
        }

        return false;
    }
}
