using System.Reactive.Disposables;

namespace Foamline.Game.Content.Modes;

/// <summary>The modes of one sort that level files may name, in the order messages list them; the first is the
/// mode of a file that names none.</summary>
public sealed class ModeRegistry<TMode> where TMode : LevelMode
{
    private readonly List<TMode> modes = [];

    public IReadOnlyList<TMode> All => modes;

    public TMode Default => modes[0];

    public string[] Names => [.. modes.Select(mode => mode.Name)];

    /// <summary>The mode of that name, or null.</summary>
    public TMode? Named(string name) => modes.FirstOrDefault(mode => mode.Name == name);

    /// <summary>Adds a mode; disposing the result takes it out again.</summary>
    public IDisposable Register(TMode mode)
    {
        ArgumentNullException.ThrowIfNull(mode);
        if (Named(mode.Name) is not null) throw new ArgumentException($"A mode named \"{mode.Name}\" is registered already.", nameof(mode));
        modes.Add(mode);
        return Disposable.Create(() => modes.Remove(mode));
    }
}
