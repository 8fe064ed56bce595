/// <summary>The scene switches a subsystem may ask for; the shell's scene flow carries them out.</summary>
public interface ISceneSwitch
{
    void ChangeSceneToHome();

    void ChangeSceneToDevelopment();

    void ChangeSceneToEvent(string eventId);

    void ChangeSceneToTravel();

    /// <summary>Loads the current scene again after saving it.</summary>
    void ReloadScene();

    /// <summary>Loads the current scene again from the new account's records, saving nothing of the old.</summary>
    void ReloadSceneWithNewAccountDataDoNotSave();

    void ChangeSceneToHomeFromFriend();

    void ChangeSceneToFriendsHome(string friendId, bool reload);
}
