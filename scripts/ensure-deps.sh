#!/usr/bin/env bash
# Installs the Debian packages the build and the tests need, when any is missing. Sourced by
# run.sh and test.sh; uses sudo when not root. Fails with a clear message when it cannot.
tavo_required_packages=(libbox2d-dev g++ xvfb xauth fonts-dejavu-core libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 imagemagick)

tavo_ensure_deps() {
  local missing=()
  for p in "${tavo_required_packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    echo "Installing missing system packages: ${missing[*]}"
    local sudo=""
    if [ "$(id -u)" -ne 0 ]; then
      if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
        echo "error: missing packages (${missing[*]}) and not root and no sudo; install them by hand." >&2
        return 1
      fi
    fi
    if ! { $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${missing[@]}" >/dev/null; }; then
      echo "error: apt-get could not install: ${missing[*]}" >&2
      return 1
    fi
  fi
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "error: the .NET SDK (dotnet) is not on PATH; install .NET 10 SDK first." >&2
    return 1
  fi
}
