@echo off
rem Plays the game on Windows, as ./dev run does elsewhere. PowerShell comes with Windows, and scripts of its own are
rem refused there unless they are let through, so this hands over to one for this run alone.
if /i not "%~1"=="run" (
  echo .\dev run [--data DIR] [--server URL] [--offline] [--dev-menu]   build and play
  echo Everything else is in the README's Windows column.
  exit /b 2
)
powershell -NoLogo -NoProfile -ExecutionPolicy Bypass -File "%~dp0tools\windows\run.ps1" %*
