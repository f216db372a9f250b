using System.Collections;
using System.Globalization;
using Realmguard.Game.Core;
using Realmguard.Platform.Rendering;
using static Realmguard.Game.Core.Enums;

namespace Realmguard.Game.Buildings;

/// <summary>
/// The level's farm: every cycle it waits the generation time, plays its effect, shows the gold it
/// made above itself for a second and pays it into the wallet.
/// </summary>
public sealed class FarmUpgradeableBuilding : UpgradeableBuilding, ICoroutineResettable
{
    private static readonly WaitForSeconds _hideTextDelay = new(1f);

    // One wait per farm, its length set at the start of every cycle, so cycles allocate nothing.
    private readonly WaitForSeconds _cycleWait = new(0f);
    private Coroutine? _generationRoutine;
    private Coroutine? _hideTextRoutine;

    /// <summary>Seconds of one cycle before upgrades; set on the template.</summary>
    public float _baseGenerationTime = 10f;

    /// <summary>Gold of one cycle before upgrades; set on the template.</summary>
    public float _baseGenerationAmount = 5f;

    /// <summary>The floating label that shows the last cycle's gold.</summary>
    public WorldLabel? _generatedGoldAmountText;

    /// <summary>Played at the end of every cycle.</summary>
    public ParticleEmitter? _effectAnimation;

    private float _generationTime;

    /// <summary>The length of the running cycle.</summary>
    public float GenerationTime => _generationTime;

    public float GetGenerationTime() => GetStatValue(BuildingUpgradeType.GenerateTime);

    public float GetGeneratedGoldAmount() => GetStatValue(BuildingUpgradeType.GoldPerTick);

    public void SetupTimer()
    {
        _generationTime = GetGenerationTime();
        StatusBar?.SetTimer(_generationTime);
    }

    /// <summary>Stops the running cycle and a pending label hide, then runs a full cycle from the start.</summary>
    public void RestartCoroutines()
    {
        StopAllCoroutines();
        _hideTextRoutine = null;
        _generationRoutine = StartCoroutine(ScheduleNextGeneration(GetGenerationTime()));
    }

    /// <summary>
    /// The chain of cycles. The next cycle's length is read after each payment, so a GenerateTime
    /// upgrade bought during a cycle shortens the following ones, not the running one.
    /// </summary>
    public IEnumerator ScheduleNextGeneration(float time)
    {
        _cycleWait.Seconds = time;
        while (true)
        {
            yield return _cycleWait;
            GenerateGold();
            SetupTimer();
            _cycleWait.Seconds = _generationTime;
        }
    }

    /// <summary>
    /// Pays one cycle. The amount is read now, so a GoldPerTick upgrade bought during the cycle counts
    /// in full. The label rounds (6.6 shows "7") while the wallet gets the whole gold only (6).
    /// </summary>
    public void GenerateGold()
    {
        if (_effectAnimation != null)
        {
            _effectAnimation.SceneObject.SetActive(true);
            _effectAnimation.Play();
        }

        var amount = GetGeneratedGoldAmount();
        if (_generatedGoldAmountText != null)
        {
            _generatedGoldAmountText.Text = MathF.Round(amount, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
            _generatedGoldAmountText.Enabled = true;
        }

        if (_hideTextRoutine != null)
        {
            StopCoroutine(_hideTextRoutine);
        }

        _hideTextRoutine = StartCoroutine(HideTextAfter());
        Game?.Wallet.AddResource(ResourceType.Gold, (int)amount);
    }

    public IEnumerator HideTextAfter()
    {
        yield return _hideTextDelay;
        if (_generatedGoldAmountText != null)
        {
            _generatedGoldAmountText.Enabled = false;
        }

        _hideTextRoutine = null;
    }

    /// <summary>The farm's tracks, GoldPerTick then GenerateTime; it has no unit tracks.</summary>
    protected override void InitUpgradesDictionary()
    {
        AddUpgrade(new GoldPerTickUpgrade(buildingType, _baseGenerationAmount));
        AddUpgrade(new GenerateTimeUpgrade(buildingType, _baseGenerationTime));
    }

    protected override void Start()
    {
        SetupTimer();

        // A level start may already have restarted the cycle before this first activation; one
        // cycle per farm, so that one gives way.
        if (_generationRoutine != null)
        {
            StopCoroutine(_generationRoutine);
        }

        _generationRoutine = StartCoroutine(ScheduleNextGeneration(_generationTime));
        if (_effectAnimation != null)
        {
            _effectAnimation.SceneObject.SetActive(false);
        }

        if (_generatedGoldAmountText != null)
        {
            _generatedGoldAmountText.Enabled = false;
        }
    }
}
