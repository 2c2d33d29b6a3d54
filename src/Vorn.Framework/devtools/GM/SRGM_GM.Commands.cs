/*
 * Turns the rows of the GM tab into requests to the Lua scripts, by one of two routes. Some
 * methods build a space-separated command text and pass it to CMD, which hands it to the scripts'
 * GM_CMD; the others name a Lua global that Call looks up and runs. On both routes a missing
 * function leaves only a warning in the log. In each attribute the first string is the row's
 * title, and the labels after it match the parameters by position.
 */
using System.Globalization;

namespace Vorn.Framework;

// The commands, in the order in which the GM tab lists them.
public static partial class SRGM_GM
{
    [SRGM.Command("获取帮助")]
    public static void GetHelp() => CMD("help");

    /// <summary>Sends a free command text; a blank one sends the last text again.</summary>
    [SRGM.Command("通过CMD", "CMD")]
    public static void CommonCMD(string cmd)
    {
        string text = string.IsNullOrWhiteSpace(cmd) ? Settings.GetString(LastCmdKey) : cmd;
        CMD(text);
        // Stored only once CMD has returned, so a text on which GM_CMD raises does not replace the
        // last one. A text that found no GM_CMD is still stored, because CMD then only warns.
        Settings.SetString(LastCmdKey, text);
    }

    [SRGM.Command("显示背包数据")]
    public static void ShowPackageData() => Call("G_LogPackageData");

    [SRGM.Command("增加英雄", "ID", "Count")]
    public static void AddHero(int id, int count) => SendItem(id, count);

    [SRGM.Command("增加所有的英雄")]
    public static void AddAllHero() => Call("GM_CMD_AddAllHero");

    [SRGM.Command("增加所有的装备")]
    public static void AddAllEquip() => Call("GM_CMD_AddAllEquip");

    [SRGM.Command("增加所有的物品")]
    public static void AddAllItem() => Call("GM_CMD_AddAllItem");

    [SRGM.Command("增加物品", "ID", "Count")]
    public static void AddItem(int id, int count) => SendItem(id, count);

    [SRGM.Command("增加装备", "ID", "Count")]
    public static void AddEquip(int id, int count) => SendItem(id, count);

    [SRGM.Command("完成任务", "StartId", "EndId")]
    public static void CompleteTask(int startId, int endId) => SendRange("task t", startId, endId);

    [SRGM.Command("完成成就", "StartId", "EndId")]
    public static void CompleteAche(int startId, int endId) => SendRange("task a", startId, endId);

    [SRGM.Command("预览剧情", "StoryId")]
    public static void PreviewStory(int storyId) => Call("GM_CMD_PreviewStory", storyId);

    [SRGM.Command("通关副本", "副本ID", "章节ID", "关卡ID", "Star")]
    public static void GM_Battle(int copyId, int chapterId, int stageId, int star) =>
        CMD(string.Format(CultureInfo.InvariantCulture, "pass {0} {1} {2} {3}", copyId, chapterId, stageId, star));

    [SRGM.Command("切换语言", "LanguageType")]
    public static void SetLanguage(int languageType)
    {
        Log.Info("测试枚举 " + languageType.ToString(CultureInfo.InvariantCulture));
        Call("GM_CMD_SetLanguage", languageType);
    }

    [SRGM.Command("开启 新手引导", "isOpen")]
    public static void SetNovieGuideEnable(bool isOpen) => Call("GM_CMD_SetNovieGuideEnable", isOpen);

    /// <summary>Only the second flag reaches the scripts.</summary>
    [SRGM.Command("开启 自动新手引导", "isOpen", "isAuto")]
    public static void SetNovieGuideAuto(bool isOpen, bool isAuto) => Call("GM_CMD_SetNovieGuideAuto", isAuto);

    [SRGM.Command("测试活动", "ActivityType")]
    public static void TestActivity(int activityType)
    {
        Log.Info("测试活动枚举 " + activityType.ToString(CultureInfo.InvariantCulture));
        Call("GM_CMD_TestActivity", activityType);
    }

    [SRGM.Command("开关Log", "isOpen")]
    public static void SetLogEnable(bool isOpen) => Call("GM_OpenLog", isOpen);

    /// <summary>
    /// Heroes, items and equipment share this text: id 1001 with count 5 gives "item add 1001 5".
    /// </summary>
    private static void SendItem(int id, int count) =>
        CMD(string.Format(CultureInfo.InvariantCulture, "item add {0} {1}", id, count));

    /// <summary>
    /// An endId of 0 leaves the end out: "task t" with 5 and 0 sends "task t 5", with 5 and 9 "task
    /// t 5 9". The command becomes part of the format string, so it must hold no braces.
    /// </summary>
    private static void SendRange(string command, int startId, int endId) =>
        CMD(endId == 0
            ? string.Format(CultureInfo.InvariantCulture, command + " {0}", startId)
            : string.Format(CultureInfo.InvariantCulture, command + " {0} {1}", startId, endId));
}
