/*
 * Pins when AudioManager.Instance must search afresh: a search that found nothing is not
 * remembered, and a found manager is given up once it is destroyed or its runtime gives way to a
 * newer one.
 */
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Audio;

[Collection("Runtime")]
public sealed class SingletonTests
{
    [Fact]
    public void WithNoneInTheSceneInstanceIsEmptyAndTheNextCallSearchesAgain()
    {
        var stage = new Stage();
        stage.Tick();
        Assert.Null(AudioManager.Instance);

        // Added only after a search has come back empty, so a remembered null would fail the check
        // below.
        var audio = new SceneObject("Late audio");
        var manager = audio.AddComponent(new AudioManager { SFXAudioSource = new(), SFXOnShotAudioSource = new(), BGMAudioSource = new() });
        stage.Runtime.World.Add(audio);

        Assert.Same(manager, AudioManager.Instance);
    }

    [Fact]
    public void OnceTheFoundOneIsDestroyedTheNextCallSearchesAgain()
    {
        var stage = new AudioStage();
        var first = AudioManager.Instance;
        Assert.Same(stage.Manager, first);

        stage.Runtime.LoadScene(0);
        stage.Tick();

        Assert.NotSame(first, stage.Manager);
        Assert.Same(stage.Manager, AudioManager.Instance);
        // Scene 1 brings no manager of its own, so the answer must be null and not the one
        // destroyed with scene 0.
        stage.Runtime.LoadScene(1);
        Assert.Null(AudioManager.Instance);
    }

    [Fact]
    public void OneLeftInARuntimeThatIsNoLongerRunningIsNotTheInstance()
    {
        var old = new AudioStage();
        Assert.Same(old.Manager, AudioManager.Instance);

        var fresh = new Stage();
        fresh.Tick();

        Assert.Null(AudioManager.Instance);
    }
}
