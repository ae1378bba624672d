namespace OrbitLoop.Platform.Services;

/// <summary>The predefined event and parameter names of the event-analytics service.</summary>
public static class EventNames
{
    public const string EarnVirtualCurrency = "earn_virtual_currency";
    public const string SpendVirtualCurrency = "spend_virtual_currency";
    public const string ParameterValue = "value";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterItemName = "item_name";
}
