using System.Globalization;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// A specialist tile: one category played until every item of its list is known. Shows the goal and the best
/// run; its parts are found by position (see <see cref="ChallangesScene"/>).
/// </summary>
public abstract class SpecialistChallengeScript : Component
{
    public int listCount;
    public AudioClip? clickAudio;

    protected abstract Challenge TileChallenge { get; }
    protected abstract Categories Category { get; }
    protected abstract string GoalKey { get; }
    protected abstract int TargetListCount();
    protected abstract int StoredRecord();

    protected override void Start()
    {
        listCount = TargetListCount();
        var texts = GetComponentsInChildren<Text>();
        texts[3].Content = Localizer.GetStringForKey(GoalKey, listCount.ToString(CultureInfo.InvariantCulture));
        texts[2].Content = Localizer.GetStringForKey("Record: %1", StoredRecord().ToString(CultureInfo.InvariantCulture));
        GetComponentsInChildren<Button>()[0].OnClick.AddListener(StartGame);
        if (GameSettings.IsChallengeComplete(TileChallenge, 0))
            GetComponentsInChildren<Image>()[2].Sprite = Resources.LoadSprite(ChallangeItemScript.PrizeSprite);
    }

    private void StartGame()
    {
        Ui.PlaySound(clickAudio);
        CurrentChallengeType = TileChallenge;
        InitSinglePlayerGame(new List<Categories> { Category }, listCount);
        StartQuizScene();
    }
}
