namespace Windage.Engine;

/// <summary>
/// Something that puts UI on the screen. Each frame the backend asks every registered source, lowest
/// <see cref="uiDrawOrder"/> first, to append its draw commands, and draws them over the 3D view.
/// </summary>
public interface IUIDrawSource
{
    int uiDrawOrder { get; }

    void CollectDrawCommands(List<UIDrawCommand> into);
}
