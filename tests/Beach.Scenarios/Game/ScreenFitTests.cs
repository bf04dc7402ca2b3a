/*
 * Brings up the screens one after another, fills some with long figures, and hands their root
 * objects to Check, which resizes the window and lets ScreenFit list what does not fit. Problems
 * from the screens of a test gather in one list that is asserted only at its end, so a single run
 * reports them together. Screens are hidden again before the next one is measured.
 */
using Content.Scenes;
using Engine;
using Engine.DebugTools;
using Engine.Scenes;
using Engine.Testing;
using Engine.UI;
using Source.Economy;
using Source.Tutorials;
using Source.UI;
using Source.UI.Legal;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;

namespace Beach.Scenarios.Game;

/// <summary>
/// Every screen of the shipped game laid out at the desktop's usual window sizes, tall and wide: nothing leaves
/// the window or its parent, no text or button lies over another, every text fits its box in the shipped font
/// and is large enough to read.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ScreenFitTests
{
    /// <summary>
    /// Check goes through the whole list on each call, and the beach is checked once per tutorial
    /// step, so one more size adds a game step and a full layout to each of those calls.
    /// </summary>
    public static readonly (int Width, int Height)[] Sizes =
    [
        (540, 960), (720, 1280), (800, 600), (1280, 720), (1280, 1000), (1920, 1080), (2560, 1440),
    ];

    [Fact]
    public void The_beach_its_panels_and_its_labels_fit_every_window()
    {
        using var game = new ShippedGame(debugConsole: true);
        var hud = Find<UiController>().SceneObject;
        var tutorial = Find<BasicsTutorial>();
        var hint = tutorial.UiObjects[0];
        var problems = new List<string>();

        // The largest cash a save can hold, and long figures everywhere else.
        game.Instance.GetSubsystem<EconomyManager>()!.SetResource(int.MaxValue, ResourceType.Cash, ResourceUpdatedType.ResourceSet);
        // ScreenFit passes over inactive objects, so the hint and the mute sign must be active to
        // be measured at all.
        hint.SetActive(true);
        var muted = Find<MuteIndicator>().Sign!;
        muted.SetActive(true);
        // Every step's words in the banner, over the beach and its top bar.
        foreach (var step in tutorial.Steps)
        {
            tutorial.InstructionText!.Text = step.Instruction;
            Check(game, problems, "the beach", hud, hint);
        }

        hint.SetActive(false);
        muted.SetActive(false);

        var paused = Find<PauseOverlay>().Overlay!;
        paused.SetActive(true);
        Check(game, problems, "the pause card", paused);
        paused.SetActive(false);

        var settings = Find<SettingsPanel>();
        settings.Open();
        Check(game, problems, "the settings", settings.SceneObject);
        settings.AskToReset();
        Check(game, problems, "the question to start over", settings.ResetConfirmation!);
        settings.CancelReset();
        settings.Close();

        var reward = Find<StarLevelRewardingPanel>();
        reward.Open();
        reward.Setup(12);
        // Written straight to the label after Setup, so the card is measured with a ten-digit
        // figure whatever level 12 pays.
        reward.RewardAmountText!.Text = "x" + 1999999999;
        Check(game, problems, "the star card", reward.SceneObject);
        reward.Close();

        var welcome = Find<WelcomeBackPanel>();
        welcome.Setup(1999999999, _ => { });
        welcome.Open();
        Check(game, problems, "the welcome back", welcome.SceneObject);
        welcome.Close();

        var looks = Find<CustomizationPanel>();
        looks.Open();
        looks.LevelText!.Text = "Level 100";
        foreach (var slot in looks.CustomizationSlots)
        {
            slot.StarText!.Text = "+1000";
            slot.CashText!.Text = "x12.5";
        }

        Check(game, problems, "the look picker", looks.SceneObject);
        looks.Close();

        var console = Find<DebugOptionsConsole>();
        console.Show();
        Check(game, problems, "the console", console.Canvas!.SceneObject);
        console.Hide();

        var loading = LoadingScene.Build();
        Check(game, problems, "the loading screen", loading.SceneObject.Transform.Root.SceneObject);
        Behaviour.Destroy(loading.SceneObject.Transform.Root.SceneObject);

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_policy_card_fits_every_window()
    {
        using var game = new ShippedGame(policyAccepted: false);
        // ScreenFit finds no drawn pieces in an inactive view and would report nothing, so the
        // check has to wait until the card is really up.
        game.Test.Until("the policy card to show", () => SceneManager.FindObjectOfType<PolicyAndTermsPanel>() is { View.ActiveInHierarchy: true }, maxFrames: ShippedGame.StartFrames);
        var panel = Find<PolicyAndTermsPanel>();
        var problems = new List<string>();
        Check(game, problems, "the policy card", panel.SceneObject);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Adds to problems whatever ScreenFit finds under the roots at each size; it asserts nothing
    /// itself, so callers must look at the list afterwards.
    /// </summary>
    private static void Check(ShippedGame game, List<string> problems, string screen, params SceneObject[] roots)
    {
        try
        {
            foreach (var (width, height) in Sizes)
            {
                // The order matters: the size is set first, the game steps once with it, and the
                // layout is then redone, so the rectangles ScreenFit reads belong to this size and
                // not the previous one.
                Screen.SetSize(width, height);
                game.Test.Step();
                EngineHost.Current.GetModule<UiModule>().LayoutAll();
                var fit = new ScreenFit(screen);
                fit.CheckScreen(roots);
                foreach (var canvas in SceneManager.FindObjectsOfType<Canvas>())
                {
                    // The screen name is more than a label here: world canvases are checked only
                    // when it is exactly "the beach", so rewording it in the caller would silently
                    // drop them. Canvases sharing a root with the checked objects are left out.
                    if (canvas.Mode == CanvasMode.World && canvas.IsActiveAndEnabled && roots.Any(r => r.Transform.Root == canvas.Transform.Root) is false && screen == "the beach")
                    {
                        fit.CheckWorldCanvas(canvas);
                    }
                }

                problems.AddRange(fit.Problems);
            }
        }
        finally
        {
            // The window size is shared static state, so it goes back to the default even when a
            // step or a layout throws.
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    private static T Find<T>() where T : Behaviour => ShippedGame.Find<T>();
}
