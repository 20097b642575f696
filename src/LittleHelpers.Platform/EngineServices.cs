namespace LittleHelpers.Platform;

public sealed partial class Engine
{
    private void InitServices() { }

    private void PumpServices(float unscaledDelta) { }
}
