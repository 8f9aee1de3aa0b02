namespace Firestep.Game.Account.Telemetry;

/// <summary>Posts a report on the device to a web form. It has no address unless a setting gives one, and then sends nothing.</summary>
public sealed class GoogleFormSender : Component
{
    private static readonly Slot<GoogleFormSender?> s_instance = new();

    private string _deviceName = "";
    private string _deviceModel = "";

    public static GoogleFormSender? Instance => s_instance.Value;

    /// <summary>The form's own field keys come from a setting too, separated by commas, in the order of the answers.</summary>
    public void SendFormData(FPSCounter frames, NetworkAnalytics network, string batteryHistory, float sessionSeconds)
    {
        if (App.Setting("FIRESTEP_REPORT_FORM_URL") is not { } address) return;

        object[] answers =
        [
            _deviceName, _deviceModel, Device.MemoryMb, Device.AllocatedMb, batteryHistory, "", PlayerMetricsReporter.QualityName,
            Device.Graphics, Device.Processor, Device.OperatingSystem, network.MinPingValue, network.GetPingHistory(), network.MaxPingValue,
            frames.GetFpsHistory(), frames.MinFpsNumber, frames.MaxFpsNumber, sessionSeconds, Device.ReservedMb, Device.ManagedMb,
        ];
        var keys = App.Setting("FIRESTEP_REPORT_FORM_FIELDS")?.Split(',', StringSplitOptions.TrimEntries) ?? [];
        Post(new HttpRequest(address) { Form = [.. keys.Zip(answers, (key, answer) => (key, $"{answer}"))] }).Forget();
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnStart() => (_deviceName, _deviceModel) = (Device.Name, Device.Model);

    private static async Task Post(HttpRequest request)
    {
        var reply = await Http.Send(request);
        if (reply.Succeeded) Log.Info("Форма успешно отправлена!");
        else Log.Error(reply.Error);
    }
}
