namespace Vorn.Framework;

/// <summary>An open copy of one of the templates in "Sdk/", whose parts are found by their paths below its panel.</summary>
internal sealed class LocalScreen
{
    private readonly SceneObject root;
    private readonly Action? onDismissed;

    /// <param name="template">The template's name.</param>
    /// <param name="onDismissed">Called when the user closes the screen with its cross.</param>
    public LocalScreen(string template, Action? onDismissed)
    {
        this.onDismissed = onDismissed;
        root = SDKMgr.Instance.SceneObject.GetOrAddComponent<HalvaneOverlay>().Show("Sdk/" + template);
        OnClick("Close", Dismiss);

        // Or Enter would press the game's button that opened the screen once more.
        UIFocus.Select(null);
    }

    public T Part<T>(string path) where T : class => root.Transform.Find("Panel/" + path)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The screen {root.Name} needs a {typeof(T).Name} at Panel/{path}.");

    public void SetText(string path, string text) => Part<Label>(path).Text = text;

    public void OnClick(string path, Action action) => Part<Button>(path).Clicked.Add(action);

    /// <summary>Gives the keyboard to the part "Field", and hands over its trimmed text at Enter or "Confirm".</summary>
    public void OnEntry(Action<string> take)
    {
        var input = Part<InputField>("Field");
        input.Submitted.Add(text => take(text.Trim()));
        OnClick("Confirm", () => take(input.Text.Trim()));
        input.ValueChanged.Add(_ => HideProblem());
        input.BeginEdit();
    }

    public void ShowProblem(string text)
    {
        var label = Part<Label>("Problem");
        label.Text = text;
        label.SceneObject.SetActive(true);
    }

    public void HideProblem() => Part<Label>("Problem").SceneObject.SetActive(false);

    /// <summary>Closes it as its cross does.</summary>
    public void Dismiss()
    {
        Close();
        onDismissed?.Invoke();
    }

    public void Close()
    {
        if (!root.IsAlive())
            return;

        // It lasts until the end of the frame, and must take no second click or key meanwhile.
        root.SetActive(false);
        root.Destroy();
    }
}
