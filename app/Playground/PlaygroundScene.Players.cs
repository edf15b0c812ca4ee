/*
 * Lays out the player board and connects its picture sources. The rows are filled here, before
 * PlayerBoard's Start gives out names and starts the picture routines, and their count also
 * decides when those routines are cancelled. Local pictures are always connected; the web client
 * is added only when a host is given.
 */
using Foamline.Library.Kit.RandomUsers;

namespace Foamline.App.Playground;

public static partial class PlaygroundScene
{
    private const int BoardRows = 6;

    /// <summary>The board of made-up players at the right of the screen.</summary>
    private static void BuildPlayerBoard(Transform canvas)
    {
        var board = ScreenBox("PlayerBoard", canvas, new Color(0.08f, 0.1f, 0.18f, 0.8f), new Vector2(1f, 0.5f), new Vector2(250f, 470f), new Vector2(-140f, 30f));
        ScreenText("Title", board.Transform, "Made-up players", 26f, new Vector2(0.5f, 1f), new Vector2(240f, 40f), new Vector2(0f, -28f)).Alignment = TextAnchor.MiddleCenter;
        var component = board.GameObject.AddComponent<PlayerBoard>();
        for (var i = 0; i < BoardRows; i++)
        {
            // Rows are 64 apart and 52 high, leaving gaps of 12: row 0 sits at -80 and row 5 at
            // -400, within the board's height of 470.
            var top = -80f - i * 64f;
            var avatar = ScreenBox($"Avatar{i}", board.Transform, Color.White, new Vector2(0f, 1f), new Vector2(52f, 52f), new Vector2(42f, top));
            var name = ScreenText($"Name{i}", board.Transform, "", 24f, new Vector2(0f, 1f), new Vector2(160f, 52f), new Vector2(160f, top));
            name.Alignment = TextAnchor.MiddleLeft;
            component.rows.Add((avatar, name));
        }
        var local = board.GameObject.AddComponent<KorLocalRandomUserController>();
        local.avatars = AvatarPictures.Draw();
        component.localPictures = local;
        // Leaving webPictures null is enough to keep the web out, as PlayerBoard then starts only
        // the local routine.
        if (!RandomUserHostGiven()) return;
        // The check above finds only that a setting exists, not that it is usable, so the
        // constructor can still throw. The board then carries on without a web client.
        try
        {
            component.webPictures = new KorRandomUserApiRestClient();
        }
        catch (ArgumentException exception)
        {
            Debug.LogError($"{exception.Message} The board shows the local pictures only.");
        }
    }

    /// <summary>Whether the random-user host is set, in the environment or in the data directory's settings file.</summary>
    private static bool RandomUserHostGiven() =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(KorRandomUserApiSettings.HostVariable)) ||
        (!string.IsNullOrEmpty(Application.PersistentDataPath) && File.Exists(Path.Combine(Application.PersistentDataPath, KorRandomUserApiSettings.FileName)));
}
