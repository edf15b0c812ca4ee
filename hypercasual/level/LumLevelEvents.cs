namespace Foamline.HyperCasual.Level;

/// <summary>Holder of the level life-cycle records: loaded, unloaded, started, won, lost, ended, next and
/// restart requested.</summary>
public class LumLevelEvents
{
    /// <summary>A level scene finished loading.</summary>
    public class OnLoad : LumLevelEventBase
    {
        public LumLevelScene? LevelScene { get; set; }
    }

    /// <summary>A level scene was unloaded.</summary>
    public class OnUnLoad : LumLevelEventBase
    {
        public LumLevelScene? LevelScene { get; set; }
    }

    public class OnStart : LumLevelEventBase
    {
    }

    public class OnSuccess : LumLevelEventBase
    {
        /// <summary>Where the success effects play; absent means where they stand.</summary>
        public Vector3? EffectsPlayerPosition { get; set; }
    }

    public class OnFail : LumLevelEventBase
    {
    }

    /// <summary>Follows every success and every failure, inside its publication.</summary>
    public class OnEnd : LumLevelEventBase
    {
    }

    public class OnLoadNext : LumLevelEventBase
    {
    }

    public class OnRestart : LumLevelEventBase
    {
    }
}
