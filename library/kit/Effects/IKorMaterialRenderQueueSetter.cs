namespace Foamline.Library.Kit.Effects;

/// <summary>Gives materials a fixed render-queue number.</summary>
public interface IKorMaterialRenderQueueSetter
{
    int Value { get; set; }
}
