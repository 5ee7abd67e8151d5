# Shared by ./play, ./test and ./tool. They keep the caller's folder, so relative paths in their arguments mean what they seem to.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

drawing_packages=(libfontconfig1)
window_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
test_packages=(xvfb xauth xdotool)

if ! command -v dotnet > /dev/null; then
  echo "The .NET 10 SDK is needed, and 'dotnet' is not on the PATH." >&2
  exit 1
fi

# Installs whichever of these Debian packages are missing, with a Chinese font if there is none, or prints the command that will.
install_missing() {
  command -v dpkg-query > /dev/null && command -v apt-get > /dev/null || return 0
  local wanted=("$@") missing=() installed package as_root=(env)
  [ -n "$(fc-list :lang=zh-cn family 2> /dev/null)" ] || wanted+=(fontconfig fonts-wqy-microhei)
  installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n' "${wanted[@]}" 2> /dev/null || true)
  for package in "${wanted[@]}"; do
    grep -qx "installed $package" <<< "$installed" || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  [ "$(id -u)" = 0 ] || as_root=(sudo -n)
  if "${as_root[@]}" true &> /dev/null; then
    echo "Installing ${missing[*]} ..." >&2
    "${as_root[@]}" apt-get update -qq &> /dev/null || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" &> /dev/null && return
  fi
  echo "System packages are missing. Install them with: sudo apt-get update && sudo apt-get install ${missing[*]}" >&2
}

# Runs a project's program, first building it if any source is newer than its last build. Content is read in place.
build_and_run() {
  local project=$1 log
  local program=$root/artifacts/bin/$project/release/$project.dll stamp=$root/artifacts/$project.built
  shift
  if [ ! -f "$program" ] || [ ! -f "$stamp" ] || [ -n "$(find "$root/src" "$root"/*.props -newer "$stamp" -print -quit)" ]; then
    echo "Building ..." >&2
    mkdir -p "$root/artifacts"
    touch "$stamp.started"
    if ! log=$(dotnet build "$root/src/$project" -c Release -v quiet 2>&1); then
      echo "$log" >&2
      exit 1
    fi
    mv -f "$stamp.started" "$stamp"
  fi
  exec dotnet "$program" "$@"
}
