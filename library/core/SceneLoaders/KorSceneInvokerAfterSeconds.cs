using System.Collections;

namespace Foamline.Library.Core.SceneLoaders;

/// <summary>Calls a scene loader some seconds of game time after the scene starts (a splash scene that moves on).
/// With both flags on, the loader is called twice.</summary>
public class KorSceneInvokerAfterSeconds : Behaviour
{
    public bool initializeOnAwake;
    public bool initializeOnStart = true;
    public KorSceneLoaderBase? sceneLoader;
    public float seconds = 2f;

    protected override void Awake()
    {
        if (initializeOnAwake) StartCoroutine(InvokeAfterDelay());
    }

    protected override void Start()
    {
        if (initializeOnStart) StartCoroutine(InvokeAfterDelay());
    }

    private IEnumerator InvokeAfterDelay()
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        if (sceneLoader is null) throw new InvalidOperationException($"'{Name}' has no scene loader to call.");
        sceneLoader.Load();
    }
}
