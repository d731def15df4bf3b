/*
 * Supplies the string keys that tie a raised event to its handlers and to its payload check. A
 * typed record takes one of these constants as its event name, and EventPayload uses the same
 * constant as the key to that record's slot check. A name without an entry there gets null from
 * EventPayload.Problem whatever its slots hold, so a new event with values needs a constant, a
 * record and a table entry.
 */
namespace Zorlek;

/// <summary>
/// Names of every game event; compared by exact, case-sensitive equality. The events that carry values have a
/// typed record beside their name (the other part of this class).
/// </summary>
public static partial class EventList
{
    public const string NONE = "NONE";

    public static partial class GamePlay
    {
        /// <summary>
        /// The price in p0 must be boxed as a long: raised by name with the int 50, the check
        /// yields "p0 holds Int32 50, expected Int64".
        /// </summary>
        public const string CHECK_USE_MONEY = "GamePlay.CHECK_USE_MONEY";
        public const string RESET_CONFIG = "GamePlay.RESET_CONFIG";
        public const string SPAWN_ALLY = "GamePlay.SPAWN_ALLY";
        public const string SPAWN_ENEMY = "GamePlay.SPAWN_ENEMY";
        public const string INIT_LEVEL = "GamePlay.INIT_LEVEL";
        public const string UPDATE_MONEY = "GamePlay.UPDATE_MONEY";
        public const string ADD_MONEY = "GamePlay.ADD_MONEY";
        public const string GAME_OVER = "GamePlay.GAME_OVER";
        public const string RESET_WATER = "GamePlay.RESET_WATER";
        public const string UPDATE_MONEY_TEXT = "GamePlay.UPDATE_MONEY_TEXT";
        public const string ON_SHOW_PREVIEW_LEVEL = "GamePlay.ON_SHOW_PREVIEW_LEVEL";
        public const string ON_HIDE_PERVIEW_LEVEL = "GamePlay.ON_HIDE_PERVIEW_LEVEL";
        public const string ON_SHOW_TOP_BAR = "GamePlay.ON_SHOW_TOP_BAR";
        public const string ON_HIDE_TOP_BAR = "GamePlay.ON_HIDE_TOP_BAR";
        public const string ON_CHANGE_INFINITE_LIVE = "GamePlay.ON_CHANGE_INFINITE_LIVE";
    }

    public static partial class Sound
    {
        /// <summary>
        /// The duration must be a boxed float; a double such as 1.5 fails the type test, since
        /// unboxing does not convert.
        /// </summary>
        public const string POUR_WATER = "Sound.POUR_WATER";
        public const string COMPLETE_TUBE = "Sound.COMPLETE_TUBE";
    }

    /// <summary>
    /// None of these names has an entry in EventPayload's table, so a handler must test any slot's
    /// type itself.
    /// </summary>
    public static class Service
    {
        public const string LOAD_SCENE = "Service.LOAD_SCENE";
        public const string INIT_DONE = "Service.INIT_DONE";
        public const string LOGIN_DONE = "Service.LOGIN_DONE";
        public const string FIREBASE_LOADED = "Service.FIREBASE_LOADED";
        public const string FACEBOOK_LOADED = "Service.FACEBOOK_LOADED";
        public const string INIT_AD_DONE = "Service.INIT_AD_DONE";
        public const string INIT_IAP_DONE = "Service.INIT_IAP_DONE";
        public const string COUNT_ONE_SEC = "Service.COUNT_ONE_SEC";
        public const string REMOTE_CONFIG_LOADED = "Service.REMOTE_CONFIG_LOADED";
        public const string UPDATE_TIME_SERVER = "Service.UPDATE_TIME_SERVER";
        public const string SHOW_INTER_DONE = "Service.SHOW_INTER_DONE";
        public const string SHOW_REWARD = "Service.SHOW_REWARD";
    }
}
