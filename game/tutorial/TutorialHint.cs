namespace Foamline.Game.Tutorial;

/// <summary>A one-time hint of a level: shown once per player, remembered under <paramref name="Key"/> in the saved
/// data as soon as it shows, and done when <paramref name="IsDone"/> (asked every frame while it shows) is true.</summary>
public sealed record TutorialHint(string Text, string Key, TutorialHintPoint Point, Func<bool> IsDone);
