using Foamline.Library.Kit.RandomUsers;

namespace Foamline.App.Playground;

/// <summary>A board of made-up players: names from both name generators, pictures from the local random-user
/// controller and, when the random-user host setting is given, from the web service in their place.</summary>
public sealed class PlayerBoard : Behaviour
{
    /// <summary>Seconds between two pictures.</summary>
    private const float PicturePause = 0.3f;

    public List<(Image Avatar, TextLabel Name)> rows = [];
    public KorLocalRandomUserController? localPictures;

    /// <summary>The web service's client; none unless its host is set.</summary>
    public KorRandomUserApiRestClient? webPictures;

    private int nextLocal;
    private int nextWeb;
    private bool webFailed;

    protected override void Start()
    {
        var players = new KorRandomPlayerNameGenerator();
        var users = new KorRandomUserNameGenerator();
        for (var i = 0; i < rows.Count; i++) rows[i].Name.Text = i % 2 == 0 ? players.Execute() : users.Execute();
        if (localPictures.IsAlive()) StartCoroutine(localPictures.GetRandomUserPictureRoutine(OnLocalPicture, null, PicturePause));
        if (webPictures is not null) StartCoroutine(webPictures.GetRandomUserPictureRoutine(OnWebPicture, OnWebError, PicturePause));
    }

    protected override void OnDestroy()
    {
        if (webPictures is not null) webPictures.IsGetRandomUserPictureRoutineCancelled = true;
    }

    private void OnLocalPicture(Sprite picture)
    {
        rows[nextLocal++].Avatar.Sprite = picture;
        if (nextLocal == rows.Count) localPictures!.IsGetRandomUserPictureRoutineCancelled = true;
    }

    private void OnWebPicture(Texture2D picture)
    {
        rows[nextWeb++].Avatar.Sprite = Sprite.Create(picture, new Rect(0f, 0f, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
        if (nextWeb == rows.Count) webPictures!.IsGetRandomUserPictureRoutineCancelled = true;
    }

    // The service may be away: the local pictures stay, and the trouble is told once.
    private void OnWebError(string problem)
    {
        if (webFailed) return;
        webFailed = true;
        Debug.LogWarning($"The random-user service gave no picture: {problem}", this);
    }
}
