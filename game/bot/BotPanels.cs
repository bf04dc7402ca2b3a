using Engine;
using Engine.Scenes;
using Engine.UI;
using Source.Mechanics;
using Source.UI.Legal;
using Source.UI.Panels;
using Source.UI.Panels.Customizations;

namespace Source.Bot;

/// <summary>
/// Answers the panels that wait for a player: accepts the privacy policy and terms, collects what the staff
/// earned while the player was away, picks a look in the customization panel and closes the star-level reward.
/// Each is answered by clicking its button, as a player's click does, after a short look at it.
/// </summary>
public sealed class BotPanels
{
    /// <summary>How long the bot looks at a panel before it clicks.</summary>
    public const float ReadingSeconds = 0.6f;

    public const string AcceptLabel = "ACCEPT";

    private readonly List<Button> buttons = new();
    private PolicyAndTermsPanel? policy;
    private Button? accept;
    private float policySeen = float.NaN;
    private float customizationSeen = float.NaN;
    private float rewardSeen = float.NaN;
    private float welcomeSeen = float.NaN;

    /// <summary>Raised when the bot has accepted the policy.</summary>
    public event Action? PolicyAccepted;

    /// <summary>Raised with the index of the look the bot picked.</summary>
    public event Action<int>? CustomizationPicked;

    /// <summary>Looks for the policy panel in the scene that just became active.</summary>
    public void BindScene()
    {
        policy = SceneManager.FindObjectOfType<PolicyAndTermsPanel>();
        accept = null;
        policySeen = float.NaN;
        // Accepted once, the panel lets the game go on by itself; a second acceptance would ask for a second load.
        if (policy is null || Preferences.GetInt(PolicyAndTermsPanel.AcceptedKey, 0) == 1)
        {
            return;
        }

        buttons.Clear();
        SceneManager.FindObjectsOfType(buttons, includeInactive: true);
        for (var i = 0; i < buttons.Count && accept is null; i++)
        {
            if (IsBoundTo(buttons[i], policy, nameof(PolicyAndTermsPanel.Accept)))
            {
                accept = buttons[i];
            }
        }

        // A button that reaches the panel some other way still says what it does.
        for (var i = 0; i < buttons.Count && accept is null; i++)
        {
            if (buttons[i].GetBehaviourInChildren<Label>(includeInactive: true) is { } label && string.Equals(label.Text, AcceptLabel, StringComparison.OrdinalIgnoreCase))
            {
                accept = buttons[i];
            }
        }

        buttons.Clear();
        if (accept is null)
        {
            Log.Warning("The bot found the policy panel but no button that accepts it.");
        }
    }

    /// <summary>Answers at most one panel this frame; true when a panel holds the bot's attention.</summary>
    public bool Handle(BotBeach beach)
    {
        var now = Time.GameTime;
        if (policy is not null && !policy.IsLive())
        {
            // The start-up level is gone; whatever its panel waited for happened without the bot.
            policy = null;
            accept = null;
        }

        if (accept is { } acceptButton && policy.IsLive() && acceptButton.IsActiveAndEnabled)
        {
            // While its own level is still loading, the panel's answer could not load the beach.
            if (!Kilnwork.Core.LevelManager.LoadingInProgress && Due(ref policySeen, now))
            {
                acceptButton.Click();
                accept = null;
                PolicyAccepted?.Invoke();
            }

            return true;
        }

        if (beach.WelcomeBackPanel is { IsOpen: true } welcome)
        {
            if (Due(ref welcomeSeen, now))
            {
                ClickOrCall(welcome, nameof(WelcomeBackPanel.Collect), welcome.Collect);
            }

            return true;
        }

        welcomeSeen = float.NaN;
        if (beach.CustomizationPanel is { IsOpen: true } customization)
        {
            if (Due(ref customizationSeen, now))
            {
                Pick(customization);
            }

            return true;
        }

        customizationSeen = float.NaN;
        if (beach.RewardPanel is { IsOpen: true } reward)
        {
            if (Due(ref rewardSeen, now))
            {
                if (reward.GetBehaviourInChildren<Button>() is { } close)
                {
                    close.Click();
                }
                else
                {
                    reward.Close();
                }
            }

            // The reward does not stop the player; the bot keeps walking while it reads it.
            return false;
        }

        rewardSeen = float.NaN;
        return false;
    }

    /// <summary>Picks the first special look offered (it earns more), else the first look, through its slot's button.</summary>
    private void Pick(CustomizationPanel panel)
    {
        var slots = panel.CustomizationSlots;
        var chosen = -1;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i]?.CurrentCustomization is not { } look || !slots[i].SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (chosen < 0 || (look.IsSpecial && slots[chosen].CurrentCustomization is { IsSpecial: false }))
            {
                chosen = i;
            }
        }

        if (chosen < 0)
        {
            Log.Warning("The bot found the customization panel open with nothing to pick.");
            return;
        }

        var slot = slots[chosen];
        if (slot.GetBehaviourInChildren<Button>() is { } button)
        {
            button.Click();
        }
        else
        {
            slot.Select();
        }

        CustomizationPicked?.Invoke(chosen);
    }

    /// <summary>Clicks the panel's button bound to <paramref name="method"/>; a panel built without one is answered directly.</summary>
    private void ClickOrCall(Panel panel, string method, Action answer)
    {
        buttons.Clear();
        panel.SceneObject.GetBehavioursInChildren(buttons, includeInactive: false);
        Button? bound = null;
        for (var i = 0; i < buttons.Count && bound is null; i++)
        {
            if (IsBoundTo(buttons[i], panel, method) && buttons[i].IsActiveAndEnabled)
            {
                bound = buttons[i];
            }
        }

        buttons.Clear();
        if (bound is not null)
        {
            bound.Click();
        }
        else
        {
            answer();
        }
    }

    private static bool Due(ref float seenAt, float now)
    {
        if (float.IsNaN(seenAt))
        {
            seenAt = now;
        }

        if (now - seenAt < ReadingSeconds)
        {
            return false;
        }

        seenAt = float.NaN;
        return true;
    }

    private static bool IsBoundTo(Button button, object target, string method)
    {
        var entries = button.OnClick.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (ReferenceEquals(entries[i].Target, target) && entries[i].Method.Name == method)
            {
                return true;
            }
        }

        return false;
    }
}
