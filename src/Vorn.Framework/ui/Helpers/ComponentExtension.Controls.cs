namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Sets the progress bar to a fraction of its range.</summary>
    public static void SetEnergyBarPercent(this Transform t, float value) => t.GetComponent<ProgressBar>()?.Fraction = value;

    /// <summary>Makes a row of repeated icons white, with an alpha of 0..1.</summary>
    public static void SetRepetedProgressAlpha(this Transform t, float alpha) =>
        t.GetComponent<RepeatedImage>()?.Colour = Colour32.White with { A = (byte)(Maths.Clamp01(alpha) * byte.MaxValue) };

    /// <summary>Sets the share of its track that the scrollbar's handle takes.</summary>
    public static void SetBarPercent(this Transform t, float percent) => t.GetComponent<Scrollbar>()?.Size = percent;

    public static void SetButtonInteractable(this Transform t, bool interactable) =>
        t.GetComponent<Button>()?.Interactable = interactable;

    public static void CloseMask(this Transform t) => t.GetComponent<Mask>()?.Enabled = false;

    public static void OpenMask(this Transform t) => t.GetComponent<Mask>()?.Enabled = true;

    public static void SetHorizontalEnable(this Transform t, bool enabled) =>
        t.GetComponent<HorizontalGroup>()?.Enabled = enabled;

    public static void SetScrollRectEnable(this Transform t, bool enabled) => t.GetComponent<ScrollView>()?.Enabled = enabled;

    public static void SetGraphicRaycasterEnable(this Transform t, bool enable) =>
        t.GetComponent<CanvasRaycaster>()?.Enabled = enable;

    public static void SetGraphicRayEnable(this Transform t, bool enable) => t.SetGraphicRaycasterEnable(enable);

    public static void SetCanvasGroupAlpha(this Transform t, float alpha) => t.GetComponent<CanvasGroup>()?.Alpha = alpha;

    /// <summary>-1 without a canvas group.</summary>
    public static float GetCanvasGroupAlpha(this Transform t) => t.GetComponent<CanvasGroup>()?.Alpha ?? -1;

    /// <summary>Runs the select handler of the object's event trigger; the selection stays where it is.</summary>
    public static void InvokeSelect(this Transform trans) => trans.GetComponent<EventTrigger>()?.OnSelect();

    /// <summary>Runs the deselect handler of the object's event trigger; the selection stays where it is.</summary>
    public static void InvokeDeselect(this Transform trans) => trans.GetComponent<EventTrigger>()?.OnDeselect();

    public static void AddSliderValueChanged(this Transform t, Action<float>? action) =>
        Listen(t.GetComponent<Slider>()?.ValueChanged, action);

    /// <summary>Removes every listener.</summary>
    public static void RemoveSliderValueChanged(this Transform t) => t.GetComponent<Slider>()?.ValueChanged.Clear();

    /// <summary>Replaces the toggle's listeners with one that gets (0, 0) each time it turns on.</summary>
    public static void AddToggleEventListener(this Transform t, EventPosDelegate? action) =>
        t.AddToggleEventListenerEx(isOn =>
        {
            if (isOn)
                action?.Invoke(0, 0);
        });

    /// <summary>As <see cref="AddToggleEventListenerEx"/>, but the action is wrapped and cannot be removed singly.</summary>
    public static void AddToggleEventListenerTwo(this Transform t, Action<bool>? action) =>
        t.AddToggleEventListenerEx(isOn => action?.Invoke(isOn));

    /// <summary>Replaces the listeners of the object's <see cref="Toggle"/>, or else of its <see cref="ToggleEx"/>.</summary>
    public static void AddToggleEventListenerEx(this Transform t, Action<bool>? callback)
    {
        Signal<bool>? changed = t.GetComponent<Toggle>()?.ValueChanged ?? t.GetComponent<ToggleEx>()?.onValueChanged;
        changed?.Clear();
        Listen(changed, callback);
    }

    /// <summary>Removes every listener of either kind of toggle.</summary>
    public static void RemoveToggleEventListener(this Transform t)
    {
        t.GetComponent<Toggle>()?.ValueChanged.Clear();
        t.GetComponent<ToggleEx>()?.onValueChanged.Clear();
    }

    /// <summary>Sets either kind of toggle. A <see cref="ToggleEx"/> raises its events even without a change.</summary>
    public static void InvokeToggle(this Transform trans, bool isOn)
    {
        if (trans.GetComponent<ToggleEx>() is { } extended)
        {
            if (extended.isOn == isOn)
                extended.Rebuild(RebuildStage.PreLayout);
            else
                extended.isOn = isOn;
        }

        trans.GetComponent<Toggle>()?.IsOn = isOn;
    }

    private static void Listen<T>(Signal<T>? signal, Action<T>? listener)
    {
        if (listener is not null)
            signal?.Add(listener);
    }
}
