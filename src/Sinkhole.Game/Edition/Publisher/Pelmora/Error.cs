using Sinkhole.Engine.Storage;

namespace Pelmora;

/// <summary>An error the SDK reports; it spells the code two ways.</summary>
public sealed class Error
{
    public string errMsg = "";
    public string errCode = "";
    public string err_code = "";

    public string GetErrMsg() => errMsg;

    public string GetErrCode() => string.IsNullOrEmpty(err_code) ? errCode : err_code;

    public override string ToString() => Json.Serialize(this);
}
