using System.Collections;

// Boot component: sends the game to its level scene shortly after the boot scene starts.
public sealed class Loader : Behaviour
{
    public const string LevelSceneName = "Bomb3D_Casual";
    public const float Delay = 0.5f;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(LoadLevel());
    }

    private static IEnumerator LoadLevel()
    {
        yield return new WaitForSeconds(Delay);
        SceneManager.LoadScene(LevelSceneName, LoadSceneMode.Single);
    }
}
