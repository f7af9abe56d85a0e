using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Game.Profile;

namespace Korvath.Game.Mission;

/// <summary>
/// The opening story: plays once per profile on the first mission that carries it, holding back the two story
/// enemies and the play interface for its 23 s, then lets them go. The skip key ends it the same way.
/// </summary>
public sealed class StoryManager : Component
{
    public const float StorySeconds = 23f;
    public const Key SkipKey = Key.Enter;

    /// <summary>0 while the opening story has not finished, 1 once it has; the profile's "story1" mirrored.</summary>
    int Story1 { get => Runtime.Session().Story1; set => Runtime.Session().Story1 = value; }

    public SceneObject?[] Stories = new SceneObject?[1];

    /// <summary>Elements 0, 1 and 3: the play interface; element 2: the story's own interface.</summary>
    public SceneObject?[] UI = new SceneObject?[4];

    bool released;
    Routine? story;

    protected override void OnCreate()
    {
        Story1 = Runtime.Store.GetInt(ProfileKeys.Story1, Story1);
        if (Story1 == 0) story = StartRoutine(PlayStory());
    }

    IEnumerator PlayStory()
    {
        yield return Wait.Seconds(StorySeconds);
        Finish();
    }

    /// <summary>Ends the story now, exactly as its time running out would.</summary>
    public void Skip()
    {
        StopRoutine(story);
        Finish();
    }

    void Finish()
    {
        if (Story1 != 0) return;
        Story1 = 1;
        Runtime.Store.SetInt(ProfileKeys.Story1, 1);
    }

    protected override void OnUpdate()
    {
        if (Story1 == 0 && Time.TimeScale > 0f && Runtime.Input.GetKeyDown(SkipKey)) Skip();
        var setup = LevelLoadingManager.Instance(Runtime);
        if (setup == null) return;
        if (Story1 == 0) HoldBack(setup);
        else if (!released) Release(setup);
    }

    void HoldBack(LevelLoadingManager setup)
    {
        setup.Story1EnemyHide();
        Set(Stories, 0, true);
        // A pause panel stands alone; the captions come back with the story.
        bool running = Time.TimeScale > 0f;
        if (running) ShowPlayInterface(false);
        Set(UI, 2, running);
    }

    // Done once, not each frame: asked every frame, level setup would arm a fresh activation every frame, and the
    // play interface would be forced back over the pause and end-of-mission panels.
    void Release(LevelLoadingManager setup)
    {
        released = true;
        setup.Story1EnemyShow();
        Set(Stories, 0, false);
        ShowPlayInterface(true);
        Set(UI, 2, false);
    }

    void ShowPlayInterface(bool show)
    {
        Set(UI, 0, show);
        Set(UI, 1, show);
        Set(UI, 3, show);
    }

    static void Set(SceneObject?[] objects, int index, bool active)
    {
        if (index < objects.Length && objects[index] is { } obj && obj.ActiveSelf != active) obj.SetActive(active);
    }
}
