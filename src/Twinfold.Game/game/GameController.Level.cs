namespace Twinfold.Game;

public sealed partial class GameController
{
    /// <summary>Prepares the current level for play.</summary>
    public void ResetLevel()
    {
        dragon?.Reset();
        enemyHP = 0f;
        charHP = 0f;
        gameDone = false;
        coin += coinLevel;
        Prefs.SetDouble(StoreKeys.Coin, coin);
        coinLevel = 0;
        isPause = false;
        Prefs.SetInt(StoreKeys.Start, 0);
        jsonReader?.Read();
    }

    /// <summary>Shows the battle background of the current block of ten levels.</summary>
    public void ActiveMap()
    {
    }

    /// <summary>Re-arms the attention pulse on the buy buttons.</summary>
    public void CheckAction()
    {
    }

    /// <summary>The attention pulse: the cheaper unit's buy button starts pulsing.</summary>
    public void Check()
    {
    }

    /// <summary>Cancels a pending pulse and puts the buy buttons at rest.</summary>
    public void StopCheck()
    {
    }

    /// <summary>Fight: switches the board into battle.</summary>
    public void StartGame()
    {
        isPause = true;
    }

    /// <summary>Decides win or loss once one side is empty.</summary>
    public void CheckResult()
    {
    }
}
