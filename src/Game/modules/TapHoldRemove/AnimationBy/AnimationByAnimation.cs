/*
 * Queues one action at wake that plays the clip, then polls the player once a frame until the
 * module can complete.
 */
using System.Collections;

namespace AnimationBy;

/// <summary>Plays one clip once and completes the first time it finds the clip no longer playing.</summary>
public class AnimationByAnimation : AnimationBy
{
    public ClipPlayer? clipPlayer;
    public string _animName = "";

    private Action? _play;

    public override bool CompletesByItself => true;

    protected override void Awake()
    {
        base.Awake();
        _play = PlayOnce;
        OnPlay.Add(_play);
    }

    private void PlayOnce()
    {
        // Taken off first, so a later press or tap cannot restart the clip.
        OnPlay.Remove(_play!);
        clipPlayer?.Play(_animName);
        if (GameObject.ActiveInHierarchy) StartCoroutine(WaitForClip());
        else CompletedModule();
    }

    private IEnumerator WaitForClip()
    {
        while (true)
        {
            // Waits a frame before the first check; with no player, the module completes right
            // after it.
            yield return null;
            if (clipPlayer is null || !clipPlayer.IsPlayingClip(_animName)) break;
        }

        CompletedModule();
    }
}
