namespace Strikepoint.Engine;

/// <summary>A subsystem stepped by the world on each fixed step, after the fixed updates (physics).</summary>
public interface IWorldSystem
{
    void FixedStep(float deltaTime);
}
