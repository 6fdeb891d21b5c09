using System.Globalization;
using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

public static partial class GameReferrer
{
    public const string StarFilledTemplate = "Prefab/ChallengeStarFilled";
    public const string StarEmptyTemplate = "Prefab/ChallengeStarEmpty";
    public const string StarTextTemplate = "Prefab/ChallengeStarText";

    /// <summary>True for a TV-style device, or when any joystick but the touch panel's is connected.</summary>
    public static bool IsGamepadConnected()
    {
        if (Application.DeviceModel.ToLowerInvariant().Contains("aft")) return true;
        foreach (string name in Input.GetJoystickNames())
            if (name != "uinput-fpc") return true;
        return false;
    }

    /// <summary>
    /// With a gamepad the open screen keeps its first selected button and focus navigation. Without one it opens
    /// with nothing selected and without navigation, for the mouse and touch; the first arrow key (or d-pad press)
    /// then selects the screen's first button and gives it navigation, so the keyboard alone plays it too.
    /// </summary>
    public static void InitGamepad()
    {
        if (IsGamepadConnected()) return;
        EventSystem.WaitForNavigationKey();
    }

    /// <summary>Whether the open screen is played by focus: a gamepad is connected, or the keys took the focus.</summary>
    public static bool HasFocusNavigation() => IsGamepadConnected() || EventSystem.FocusNavigation;

    // Safe-area insets in canvas units; a scale of 0 (no canvas yet) gives no inset.
    public static int GetNotchTop(float scale) => Inset(Screen.Height - (Screen.SafeArea.Y + Screen.SafeArea.Height), scale);
    public static int GetNotchBottom(float scale) => Inset(Screen.SafeArea.Y, scale);
    public static int GetNotchLeft(float scale) => Inset(Screen.SafeArea.X, scale);
    public static int GetNotchRight(float scale) => Inset(Screen.Width - (Screen.SafeArea.X + Screen.SafeArea.Width), scale);

    private static int Inset(float pixels, float scale)
    {
        if (scale == 0 || float.IsNaN(scale)) return 0;
        return (int)(pixels / scale);
    }

    /// <summary>The single player's progress towards the target: stars for small targets, "n/m " and a star for big ones.</summary>
    public static void AddStarProgressToScene(GameObject challengeStars, bool isGameOverScene)
    {
        // A screen opened without a seat counts as a run without a star.
        int stars = Players.Count == 1 ? Players[0].Stars : 0;
        if (Players.Count > 1 || (!isGameOverScene && stars == 0))
        {
            challengeStars.Destroy();
            return;
        }
        if (!StarRules.ShowsCounter(StarsNeeded))
        {
            for (int i = 0; i < StarsNeeded; i++)
                AddStar(challengeStars, i < stars ? StarFilledTemplate : StarEmptyTemplate);
        }
        else
        {
            var label = AddStar(challengeStars, StarTextTemplate);
            if (label?.GetComponentInChildren<Text>() is { } text)
                text.Content = stars.ToString(CultureInfo.InvariantCulture) + "/" + StarsNeeded.ToString(CultureInfo.InvariantCulture) + " ";
            AddStar(challengeStars, StarFilledTemplate);
        }
        if (challengeStars.RectTransform is { } rect) rect.SetSize(1, StarRules.RowHeight(StarsNeeded));
    }

    private static GameObject? AddStar(GameObject container, string template)
    {
        var star = Resources.Instantiate(template, container);
        if (star != null) star.Transform.LocalScale = Vector3.One;
        return star;
    }
}
