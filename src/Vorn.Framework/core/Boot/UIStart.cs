namespace Vorn.Framework;

/// <summary>The start screen: shows how far the boot has come, and removes itself when it has finished.</summary>
public sealed class UIStart : Behaviour
{
    // The parts, which the template assigns.
    public Label TxtDesc = null!;
    public SceneObject RootMessage = null!;
    public Label TxtMessage = null!;
    public Button BtnRetry = null!;
    public Button BtnQuit = null!;

    [NotSerialised]
    public bool messageShowing;

    private readonly HotUpdateLine updateLine = new();
    private (float Fraction, string Text) loadingLine = (float.NaN, "");

    protected override void OnBegin()
    {
        HideMessage();
        BtnRetry.Clicked.Add(HideMessage);
        BtnQuit.Clicked.Add(World.Current.RequestQuit);
    }

    protected override void OnTick()
    {
        switch (GameState.state)
        {
            case GameState.EGameState.Init:
                TxtDesc.Text = "Init...";
                break;

            case GameState.EGameState.Uab:
                TxtDesc.Text = updateLine.Current();
                if (UabState.state == UabState.EUabState.DownloadUab && UabState.IsError() && !messageShowing)
                    ShowMessage(UabState.error.ToString());
                break;

            case GameState.EGameState.Load:
                TxtDesc.Text = LoadingLine(GameState.luaPercent);
                break;

            case GameState.EGameState.Finished:
                SceneObject.DestroyNow();
                Logger.D("UIStart", "destroy");
                break;
        }
    }

    private string LoadingLine(float fraction)
    {
        // Seven digits are all that a float has: 0.3 reads "30", not "30.000002".
        if (fraction != loadingLine.Fraction)
            loadingLine = (fraction, $"Loading... {fraction * 100:G7}%");
        return loadingLine.Text;
    }

    private void ShowMessage(string text)
    {
        RootMessage.SetActive(true);
        messageShowing = true;
        TxtMessage.Text = text;
    }

    private void HideMessage()
    {
        RootMessage.SetActive(false);
        messageShowing = false;
    }
}
