using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Economy;

/// <summary>One resource of the wallet: a whole-number amount that announces every change.</summary>
public abstract class GameResource
{
    private int _resourceAmount;

    protected GameResource(int resourceAmount) => _resourceAmount = resourceAmount;

    /// <summary>Called after each change with the changed resource.</summary>
    public event Action<GameResource>? OnResourceAmountChanged;

    public ResourceType ResourceType { get; protected init; }

    public int GetResourceAmount() => _resourceAmount;

    /// <summary>
    /// Adds (a negative amount takes away); a zero amount announces nothing. The sum stops at the
    /// 32-bit bounds instead of wrapping: a huge refund must never turn a rich wallet negative.
    /// </summary>
    public virtual void AddResource(int amount)
    {
        _resourceAmount = (int)Math.Clamp((long)_resourceAmount + amount, int.MinValue, int.MaxValue);
        if (amount != 0)
        {
            OnResourceAmountChanged?.Invoke(this);
        }
    }

    /// <summary>
    /// Spends only when the amount is there; otherwise nothing changes. A negative amount would
    /// credit the wallet through the spending path, so it is refused.
    /// </summary>
    public virtual bool SpendResource(int amount)
    {
        if (amount < 0)
        {
            Log.Warning($"Refused to spend a negative amount ({amount}) of {ResourceType}; nothing changed.");
            return false;
        }

        if (!HasEnoughResource(amount))
        {
            return false;
        }

        AddResource(-amount);
        return true;
    }

    public virtual bool HasEnoughResource(int amount) => _resourceAmount >= amount;

    /// <summary>Replaces the amount and announces it, even when it is unchanged.</summary>
    public void SetResourceAmount(int amount)
    {
        _resourceAmount = amount;
        OnResourceAmountChanged?.Invoke(this);
    }
}
