namespace Zentrivo;

/// <summary>Registers every scene and object template of the game with the engine.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        Dialogs.Register();
        StartScene.Register();
        QuestionQuizScene.Register();
        MapScene.Register();
        LobbyScene.Register();
        CharactersScene.Register();
        ScoreScene.Register();
        GameOverScene.Register();
        ChallangeCompleteScene.Register();
        SettingsScene.Register();
        PlayerAndStarScene.Register();
        ChallangesScene.Register();
    }
}
