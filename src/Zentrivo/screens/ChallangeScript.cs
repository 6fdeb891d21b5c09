using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The challenge screen: themes its tiles, and the back key or back button returns to the start screen.</summary>
public sealed class ChallangeScript : Component
{
    public const string StartSceneName = "Start";
    public const string TileFrameSprite = "icons8-0_withoutborder";

    public bool isSoundOn;
    public AudioClip? clickAudio;
    public string themePrefix = "";

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        GameReferrer.InitGamepad();
        themePrefix = ThemeManager.GetPrefix();
        ThemeManager.UpdateTheme(false);
        foreach (var tile in GameObject.FindObjectsOfType<CategoryItem>()) SetButton(tile);
    }

    protected override void Update()
    {
        if (BackKey.Take()) Exit();
    }

    private void SetButton(CategoryItem tile)
    {
        var image = tile.GetComponent<Image>();
        if (image != null) image.Sprite = Resources.LoadSprite(TileFrameSprite + themePrefix);
    }

    public void Exit()
    {
        SceneManager.LoadScene(StartSceneName);
        Ui.PlaySound(clickAudio, isSoundOn);
    }
}
