namespace Game.Core;

/// <summary>Distribution channels; the channel configuration names one by its exact enumerator name.</summary>
public enum Channel
{
    Null = 0,
    vivo = 1,
    huawei = 2,
    huawei_o = 3,
    huawei_blank = 4,
    test = 5,
    xiaomi = 6,
    oppo = 7,
}
