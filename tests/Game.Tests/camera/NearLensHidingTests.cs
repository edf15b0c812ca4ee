/*
 * Places three characters at different distances in front of a rig at the origin and checks which
 * models are drawn after each step. The hiding component sits beside the virtual camera and works
 * by switching renderers off and on, with its Hidden list naming the characters concerned.
 */
using Foamline.Game.Cameras;
using Foamline.Game.Characters;
using Foamline.Game.Tests.Characters;

namespace Foamline.Game.Tests.Cameras;

/// <summary>Characters whose body reaches the lens are not drawn, and are drawn again once they leave it; the
/// player is never hidden.</summary>
public sealed class NearLensHidingTests : EngineTest
{
    /// <summary>
    /// The collider is on the character and the renderer on a child, so hiding has to reach down
    /// the hierarchy from the character.
    /// </summary>
    private static (Character Character, MeshRenderer Renderer) CreateCharacter(string name, Vector3 position)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<SphereCollider>().Radius = 0.3f;
        var renderer = new GameObject("Model", gameObject.Transform).AddComponent<MeshRenderer>();
        return (gameObject.AddComponent<Character>(), renderer);
    }

    [Fact]
    public void A_character_at_the_lens_is_hidden_until_it_moves_away_and_the_player_stays_drawn()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var rig = new GameObject("Rig");
        rig.AddComponent<VirtualCamera>();
        var hiding = rig.AddComponent<NearLensHiding>();
        // At 1.5 the spider, 1.2 away, is within reach and the enemy at 5 is not. The player at
        // 0.5 is nearer than the spider, so distance alone would hide it too.
        hiding.distance = 1.5f;
        var (spider, spiderModel) = CreateCharacter("Spider", new Vector3(0f, 0f, 1.2f));
        var (_, farModel) = CreateCharacter("Enemy", new Vector3(0f, 0f, 5f));
        var player = CharacterFixtures.CreatePlayer(new Vector3(0f, 0f, 0.5f));
        var playerModel = new GameObject("Model", player.Transform).AddComponent<MeshRenderer>();

        Host.Step();
        Assert.False(spiderModel.Enabled);
        Assert.True(farModel.Enabled);
        Assert.True(playerModel.Enabled);
        Assert.Equal([spider], hiding.Hidden);

        // Foam sprayed on it while it is hidden stays hidden with it.
        var foam = new GameObject("Foam", spider.Transform).AddComponent<MeshRenderer>();
        // The foam's renderer was added after the spider was hidden, so switching off renderers
        // once, at the moment of hiding, would leave it drawn.
        Host.Step();
        Assert.False(foam.Enabled);

        spider.Transform.Position = new Vector3(0f, 0f, 4f);
        Host.Step();
        Assert.True(spiderModel.Enabled && foam.Enabled);
        Assert.Empty(hiding.Hidden);
    }
}
