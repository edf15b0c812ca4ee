namespace Foamline.Library.Kit.Swipes;

/// <summary>One detected swipe. The names of the two positions run against time: <paramref name="EndPosition"/>
/// is the reference the movement was measured from (where the touch began, or where its previous swipe was
/// detected), <paramref name="StartPosition"/> the finger's position when this swipe was detected.</summary>
public readonly record struct KorSwipeData(KorSwipeDirection Direction, Vector2 EndPosition, Vector2 StartPosition);
