namespace Airship.Services.Desktop;

/// <summary>How the simulated store answers a purchase the tester pays for with the dialog's "Buy".</summary>
public enum SimStoreOutcome
{
    /// <summary>A success, with a fresh order id.</summary>
    Success,

    /// <summary>A failure, as a declined payment: the game hears the failure callback.</summary>
    Fails,

    /// <summary>The success message twice, with the same order id, as a store that redelivers.</summary>
    Twice,
}
