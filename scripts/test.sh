#!/usr/bin/env bash
# Runs every test project. Window tests open a real window, so this runs under Xvfb when there
# is no display (xvfb-run comes from the xvfb package).
set -euo pipefail
cd "$(dirname "$0")/.."
cmd=(dotnet test Fieldstand.sln -c "${CONFIGURATION:-Release}" "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${cmd[@]}"
else
  "${cmd[@]}"
fi
