/*
 * Checks how the damage and death images fade when a player is hurt, dies or is absent.
 * CreateFeedbacks leaves the two canvas groups of the live copy in the flash and dead fields, and
 * the tests sample their alpha at chosen moments. Where a player is needed it is created before
 * the feedbacks, and 0.2 seconds are stepped first so that the opening fade is over before the
 * hit.
 */
using Foamline.Game.Characters;
using static Foamline.Game.Tests.Characters.CharacterFixtures;

namespace Foamline.Game.Tests.Characters;

public class PlayerFeedbacksTests : EngineTest
{
    private CanvasGroup flash = null!;
    private CanvasGroup dead = null!;

    private PlayerFeedbacks CreateFeedbacks()
    {
        var template = GameObject.CreateTemplate("Feedbacks");
        flash = new GameObject("Flash", template.Transform).AddComponent<CanvasGroup>();
        dead = new GameObject("Dead", template.Transform).AddComponent<CanvasGroup>();
        var feedbacks = template.AddComponent<PlayerFeedbacks>();
        feedbacks.takeDamageImage = flash;
        feedbacks.deadImage = dead;
        var copy = Object.Instantiate(template).GetComponent<PlayerFeedbacks>()!;
        // The fields switch from the template's groups to the copy's, since it is the copy that
        // runs in the scene.
        flash = copy.takeDamageImage!;
        dead = copy.deadImage!;
        return copy;
    }

    [Fact]
    public void Both_images_start_hidden_even_without_a_player()
    {
        CreateFeedbacks();
        Assert.Equal(1f, flash.Alpha);

        Host.StepSeconds(0.15f);

        Assert.Equal(0f, flash.Alpha);
        Assert.Equal(0f, dead.Alpha);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_hit_flashes_up_in_half_a_second_and_back_down_in_0_4_seconds()
    {
        var player = CreatePlayer(Vector3.Zero);
        CreateFeedbacks();
        Host.StepSeconds(0.2f);

        player.TakeDamage(30);
        // The samples fall at 0.25, 0.45, 0.7 and 0.95 seconds after the hit: rising, nearly full,
        // falling, and past the end at 0.5 + 0.4 = 0.9.
        Host.StepSeconds(0.25f);
        Assert.InRange(flash.Alpha, 0.3f, 0.99f);
        Host.StepSeconds(0.2f);
        Assert.InRange(flash.Alpha, 0.95f, 1f);
        Host.StepSeconds(0.25f);
        Assert.InRange(flash.Alpha, 0.01f, 0.9f);
        Host.StepSeconds(0.25f);

        Assert.Equal(0f, flash.Alpha);
        Assert.Equal(0f, dead.Alpha);
        Assert.Equal(0, Handheld.VibrationCount);
    }

    [Fact]
    public void Death_fades_the_death_image_in_over_0_6_seconds_and_vibrates_once()
    {
        var player = CreatePlayer(Vector3.Zero);
        CreateFeedbacks();
        Host.StepSeconds(0.2f);

        player.TakeDamage(100);
        player.TakeDamage(100);
        Host.StepSeconds(0.4f);
        Assert.InRange(dead.Alpha, 0.3f, 0.99f);
        Host.StepSeconds(0.25f);

        Assert.Equal(1f, dead.Alpha);
        Assert.Equal(1, Handheld.VibrationCount);
    }

    [Fact]
    public void Destroyed_feedbacks_no_longer_react()
    {
        var player = CreatePlayer(Vector3.Zero);
        var feedbacks = CreateFeedbacks();
        Host.StepSeconds(0.2f);

        Object.DestroyImmediate(feedbacks);
        player.TakeDamage(100);
        // Longer than the 0.6 seconds of the death fade, so a reaction would be visible by now.
        Host.StepSeconds(0.7f);

        Assert.Equal(0f, flash.Alpha);
        Assert.Equal(0f, dead.Alpha);
        Assert.Equal(0, Handheld.VibrationCount);
    }
}
