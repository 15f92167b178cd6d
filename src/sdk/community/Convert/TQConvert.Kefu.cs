namespace QZSDK.win.CommunitySDK;

// The readers of the support chat's records.
public partial class TQConvert
{
    public static RVKefuPathConfig IntPtrToRVKefuPathConfig(nint handle)
    {
        var record = new RVKefuPathConfig();
        if (handle == 0)
            return record;
        record.CacheDir = IntPtrToString(NativeCommunityApi.IRVKefuPathConfig_getCacheDir(handle));
        record.DbDir = IntPtrToString(NativeCommunityApi.IRVKefuPathConfig_getDbDir(handle));
        record.LogPath = IntPtrToString(NativeCommunityApi.IRVKefuPathConfig_getLogPath(handle));
        return record;
    }

    public static RVKefuUserInfoModel IntPtrToRVKefuUserInfoModel(nint handle)
    {
        var record = new RVKefuUserInfoModel();
        if (handle == 0)
            return record;
        record.ChannelUid = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getChannelUid(handle));
        record.ChannelToken = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getChannelToken(handle));
        record.DeviceId = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getDeviceId(handle));
        record.RoleId = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getRoleId(handle));
        record.RoleName = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getRoleName(handle));
        record.ServerId = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getServerId(handle));
        record.ServerName = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getServerName(handle));
        record.Avatar = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getAvatar(handle));
        record.Vip = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getVip(handle));
        record.Level = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getLevel(handle));
        record.KefuIMId = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getKefuIMId(handle));
        record.KefuName = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getKefuName(handle));
        record.KefuAvatar = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getKefuAvatar(handle));
        record.KefuMood = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getKefuMood(handle));
        record.RoleNickname = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getRoleNickname(handle));
        record.IsBigRPlayer = NativeCommunityApi.IRVKefuUserInfoModel_getIsBigRPlayer(handle);
        record.IsInnerUser = NativeCommunityApi.IRVKefuUserInfoModel_getIsInnerUser(handle);
        record.DefaultMsg = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getDefaultMsg(handle));
        record.PlayerIMId = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getPlayerIMId(handle));
        record.HeartInter = NativeCommunityApi.IRVKefuUserInfoModel_getHeartInter(handle);
        record.HeartLimitSendCount = NativeCommunityApi.IRVKefuUserInfoModel_getHeartLimitSendCount(handle);
        record.PlatGameId = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getPlatGameId(handle));
        record.PlayerIMToken = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getPlayerIMToken(handle));
        record.UnreadCount = NativeCommunityApi.IRVKefuUserInfoModel_getUnreadCount(handle);
        record.KefuStatus = (RVKefuSDKCustomerStatus)NativeCommunityApi.IRVKefuUserInfoModel_getKefuStatus(handle);
        record.ExperienceStartTime = NativeCommunityApi.IRVKefuUserInfoModel_getExperienceStartTime(handle);
        record.ExperienceEndTime = NativeCommunityApi.IRVKefuUserInfoModel_getExperienceEndTime(handle);
        record.Ext = IntPtrToString(NativeCommunityApi.IRVKefuUserInfoModel_getExt(handle));
        record.ServiceLevel = NativeCommunityApi.IRVKefuUserInfoModel_getServiceLevel(handle);
        return record;
    }
}
