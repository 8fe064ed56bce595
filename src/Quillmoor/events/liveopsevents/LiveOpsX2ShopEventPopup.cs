using Quillmoor.Engine.Scene;

/// <summary>The banner of an event that doubles the amounts of a currency shop page.</summary>
public sealed class LiveOpsX2ShopEventPopup : LiveOpsPopup
{
    public static LiveOpsX2ShopEventPopup Build(UiServices services, Transform parent) => Build<LiveOpsX2ShopEventPopup>(services.Look, parent);
}
