# What `.\dev run` does on Windows. Like `./dev run`, it publishes the game only when something that goes into it has
# changed since the last time: a file, or a folder that lost or gained one. The stamp is written last, so a publish
# that fails or is cut short is done again. Written for the PowerShell that comes with Windows.
$ErrorActionPreference = 'Stop'
$root = Split-Path -Parent (Split-Path -Parent $PSScriptRoot)
$env:DOTNET_NOLOGO = '1'
$env:DOTNET_CLI_TELEMETRY_OPTOUT = '1'
$release = Join-Path $root 'artifacts/publish/Goldwarren.Desktop/release'
$stamp = Join-Path $release '.published'

function Test-Unchanged {
    if (-not (Test-Path -LiteralPath $stamp)) {
        return $false
    }

    $since = (Get-Item -LiteralPath $stamp -Force).LastWriteTimeUtc
    foreach ($folder in @('src', 'content')) {
        $top = [IO.DirectoryInfo](Join-Path $root $folder)
        foreach ($entry in @($top) + @($top.EnumerateFileSystemInfos('*', [IO.SearchOption]::AllDirectories))) {
            if ($entry.LastWriteTimeUtc -gt $since -and $entry.FullName -notmatch '[\\/](bin|obj)([\\/]|$)') {
                return $false
            }
        }
    }

    $props = @('Directory.Build.props', 'Directory.Packages.props') |
        Where-Object { (Get-Item -LiteralPath (Join-Path $root $_)).LastWriteTimeUtc -gt $since }
    return $null -eq $props
}

# The first argument is the command, run; the rest are the game's.
$gameArguments = @($args | Select-Object -Skip 1)
if (-not (Test-Unchanged)) {
    [Console]::Error.WriteLine('Building the game; the first time takes about half a minute.')
    # Windows PowerShell stops at the first line that a program writes to its errors, unless told to carry on.
    $ErrorActionPreference = 'Continue'
    $output = & dotnet publish (Join-Path $root 'src/desktop') -c Release -v q -nodeReuse:false -p:UseSharedCompilation=false -clp:NoSummary 2>&1
    $ErrorActionPreference = 'Stop'
    if ($LASTEXITCODE -ne 0) {
        $output | ForEach-Object { [Console]::Error.WriteLine($_) }
        exit 1
    }

    New-Item -ItemType File -Force -Path $stamp | Out-Null
    (Get-Item -LiteralPath $stamp -Force).LastWriteTimeUtc = [DateTime]::UtcNow
}

& dotnet (Join-Path $release 'Goldwarren.dll') @gameArguments
exit $LASTEXITCODE
