namespace LocalServer.Purchases;

/// <summary>Why a receipt was not credited; the number is the answer's "error".</summary>
public enum PurchaseRefusal
{
    BadForm = 1,
    BadSignature = 2,
    OtherPackage = 3,
    UnknownAccount = 4,
    UnknownProduct = 5,
    CreditedToOtherAccount = 6,
}
